using System.Globalization;
using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Game.State;

/// <summary>
/// Brings saved values back into range as a document loads, one log line per fix naming the
/// document, field, old and new value. A damaged value never bricks a save: it takes the nearest
/// value the game can run with.
/// </summary>
public sealed class SavedValueFixes(string document)
{
    public int Count { get; private set; }

    public bool Any => Count > 0;

    /// <summary>A currency: never negative or NaN (0), never infinite (the largest finite balance).</summary>
    public float Balance(string field, float value, float max = float.MaxValue)
    {
        var fixedValue = float.IsNaN(value) || value < 0 ? 0f : value > max ? max : value;
        return Note(field, value, fixedValue);
    }

    /// <summary>A count, time or health: finite and not negative.</summary>
    public float NonNegative(string field, float value) => Balance(field, value);

    public int AtLeast(string field, int value, int min) => Within(field, value, min, int.MaxValue);

    /// <summary>Clamped into [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public int Within(string field, int value, int min, int max) => Note(field, value, Math.Clamp(value, min, Math.Max(min, max)));

    /// <summary>Any other fix the caller made itself (a record dropped, a pair of values reset).</summary>
    public void Report(string field, string oldValue, string newValue)
    {
        Count++;
        Log.Warning($"{document}: {field} was {oldValue}, set to {newValue} (out of range)");
    }

    private T Note<T>(string field, T value, T fixedValue) where T : IFormattable, IEquatable<T>
    {
        if (!value.Equals(fixedValue))
            Report(field, value.ToString(null, CultureInfo.InvariantCulture), fixedValue.ToString(null, CultureInfo.InvariantCulture));
        return fixedValue;
    }
}
