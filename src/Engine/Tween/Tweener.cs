namespace Hollowcrag.Engine.Tween;

/// <summary>A tween of one value read and written through delegates.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T>? _extend;
    private T _start = default!;
    private T _end;
    private bool _hasFrom;

    /// <param name="extend">For incremental loops: the next loop's end from this loop's start and end.</param>
    internal Tweener(object? target, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? extend)
        : base(target, duration)
    {
        _get = get;
        _set = set;
        _end = end;
        _lerp = lerp;
        _extend = extend;
    }

    public T StartValue => _start;
    public T EndValue => _end;

    /// <summary>Plays from <paramref name="value"/> instead of the current value, which it shows at once.</summary>
    public Tweener<T> From(T value)
    {
        _start = value;
        _hasFrom = true;
        if (TargetsAlive()) _set(value);
        return this;
    }

    private protected override void OnStart()
    {
        if (!_hasFrom) _start = _get();
    }

    private protected override void Apply(float eased) => _set(_lerp(_start, _end, eased));

    private protected override void OnLoopEnd()
    {
        if (LoopType != LoopType.Incremental || _extend is null) return;
        var next = _extend(_start, _end);
        _start = _end;
        _end = next;
    }
}
