using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Serialization;

namespace Hollowcrag.Game.State;

/// <summary>
/// Reads what can be read of a document that does not read whole: each member on its own, so one
/// wrong-typed field costs that field, not the player's chapter, level and currencies.
/// </summary>
public static class DocumentRecovery
{
    /// <summary>
    /// False when <paramref name="text"/> is not a JSON object at all. Otherwise every member that
    /// reads keeps its value and each that does not keeps the default, with one log line naming it.
    /// </summary>
    public static bool TryRead<M>(string text, string document, out M data) where M : class, new()
    {
        data = new M();
        JsonObject? root;
        try { root = JsonNode.Parse(text) as JsonObject; }
        catch (JsonException) { return false; }
        if (root is null) return false;

        foreach (var (name, node) in root)
        {
            var member = Member(typeof(M), name);
            if (member is null) continue;
            var type = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            try
            {
                var value = node?.Deserialize(type, Json.Options);
                if (value is null && type.IsValueType) throw new JsonException("null for a value");
                if (value is null) continue;
                if (member is FieldInfo field) field.SetValue(data, value);
                else ((PropertyInfo)member).SetValue(data, value);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException or ArgumentException)
            {
                Log.Warning($"{document}: field {name} could not be read ({e.Message}); it takes its default");
            }
        }
        return true;
    }

    private static MemberInfo? Member(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        if (type.GetField(name, flags) is { } field && !field.IsInitOnly) return field;
        return type.GetProperty(name, flags) is { CanWrite: true } property ? property : null;
    }
}
