/*
 * Carries three get-only values, so JSON data can enter only through constructor parameters.
 */
using System.Text.Json.Serialization;

namespace Hollowcrag.Engine.Tests.Serialization;

/// <summary>An immutable table row bound through its constructor.</summary>
public sealed record SampleRecord
{
    /// <summary>
    /// Deserialization passes this by because the other constructor has the attribute; -1 or
    /// "unused" would show it had run.
    /// </summary>
    public SampleRecord() : this(-1, "unused") { }

    [JsonConstructor]
    public SampleRecord(int id, string name, float speed = 1.5f)
    {
        this.id = id;
        this.name = name;
        this.speed = speed;
    }

    public int id { get; }
    public string name { get; }
    public float speed { get; }
}
