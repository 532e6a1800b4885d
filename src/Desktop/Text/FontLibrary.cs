using Hollowcrag.Engine.Diagnostics;
using Raylib_cs;

namespace Hollowcrag.Desktop.Text;

/// <summary>
/// The font chain: each character is drawn by the first face that has it (Latin from the UI face,
/// Chinese from the fallback), every face scaled to the same em and seated on one baseline. Text
/// is drawn from an atlas within a few percent of its size at any window size, never one atlas
/// stretched. A character outside the loaded set is added and the atlases rebuilt before the next
/// frame.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly List<FontFace> _faces;
    private readonly SortedSet<int> _codepoints;
    private readonly Dictionary<int, FontFace> _faceOf = new();
    private readonly HashSet<int> _pending = new();
    private readonly HashSet<int> _asked = new();

    private FontLibrary(List<FontFace> faces, SortedSet<int> codepoints)
    {
        _faces = faces;
        _codepoints = codepoints;
        Assign();
    }

    public int CodepointCount => _codepoints.Count;

    public IReadOnlyList<FontFace> Faces => _faces;

    /// <summary>Where the baseline sits below the top of the ascent, in ems: the tallest face's ascent.</summary>
    public float AscentEm { get; private set; }

    /// <summary>Opens the faces that exist, in order; null (logged) when none does.</summary>
    public static FontLibrary? Open(IEnumerable<string> files, IEnumerable<int> codepoints)
    {
        var wanted = new SortedSet<int>(codepoints);
        var faces = new List<FontFace>();
        foreach (var file in files)
        {
            if (!File.Exists(file))
            {
                Log.Error($"Font {file} is missing.");
                continue;
            }
            try
            {
                var data = File.ReadAllBytes(file);
                faces.Add(new FontFace(file, data, TrueTypeInfo.Read(data, wanted)));
            }
            catch (Exception e) when (e is FormatException or IOException or ArgumentOutOfRangeException)
            {
                Log.Error($"Font {file} could not be read ({e.Message}).");
            }
        }
        if (faces.Count == 0)
        {
            Log.Error("No font could be loaded; text falls back to the built-in Latin font.");
            return null;
        }
        return new FontLibrary(faces, wanted);
    }

    /// <summary>Advance in ems, or null when the character is not loaded (it is then queued for the next rebuild).</summary>
    public float? AdvanceEm(int codepoint)
    {
        if (_faceOf.TryGetValue(codepoint, out var face) && face.AdvanceEm(codepoint) is { } em) return em;
        if (_asked.Add(codepoint) && codepoint >= 32 && !_codepoints.Contains(codepoint)) _pending.Add(codepoint);
        return null;
    }

    /// <summary>The face that draws <paramref name="codepoint"/>, or null when none has it.</summary>
    public FontFace? FaceOf(int codepoint) => _faceOf.GetValueOrDefault(codepoint);

    /// <summary>Before a frame: takes in characters met since the last one, rebuilding the atlases.</summary>
    public void Refresh()
    {
        if (_pending.Count == 0) return;
        var added = _pending.Count(_codepoints.Add);
        _pending.Clear();
        if (added == 0) return;
        Log.Info($"Font: {added} more character(s); rebuilding the atlases.");
        // The new characters must be looked up in each face's character map again.
        for (var i = 0; i < _faces.Count; i++)
        {
            var f = _faces[i];
            f.Dispose();
            _faces[i] = new FontFace(f.File, f.Data, TrueTypeInfo.Read(f.Data, _codepoints));
        }
        Assign();
    }

    private void Assign()
    {
        _faceOf.Clear();
        _asked.Clear();
        var perFace = _faces.ToDictionary(f => f, _ => new List<int>());
        foreach (var cp in _codepoints)
        {
            var face = _faces.FirstOrDefault(f => f.Info.Covers(cp));
            if (face is null) continue;
            _faceOf[cp] = face;
            perFace[face].Add(cp);
        }
        foreach (var (face, cps) in perFace) face.Load(cps);
        AscentEm = _faces.Max(f => f.Info.AscentEm);
    }

    public void Dispose()
    {
        foreach (var f in _faces) f.Dispose();
    }
}
