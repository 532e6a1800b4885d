namespace Hollowcrag.Game.Core.Events;

/// <summary>
/// Handler list shared by every channel arity. The list is copy-on-write: add and remove publish a
/// new array, so a broadcast that already took the array is unaffected by changes its handlers make.
/// </summary>
public abstract class FEventRegisterBase
{
    private Delegate[] _delegate = [];

    /// <summary>The handlers as of now, in registration order. Never mutated once handed out.</summary>
    protected ReadOnlySpan<Delegate> _Handlers => _delegate;

    protected void _AddEventHandler(Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var next = new Delegate[_delegate.Length + 1];
        _delegate.CopyTo(next, 0);
        next[^1] = handler;
        _delegate = next;
    }

    /// <summary>Removes every entry equal to <paramref name="handler"/> (same target and method).</summary>
    protected void _RemoveEventHandler(Delegate handler)
    {
        if (handler is null || Array.IndexOf(_delegate, handler) < 0) return;
        _delegate = Array.FindAll(_delegate, d => !d.Equals(handler));
    }

    /// <summary>Forgets every handler: a new run must not call objects of the last one.</summary>
    public void ClearHandlers() => _delegate = [];

    protected IRelease _Subscribe(Delegate handler)
    {
        _AddEventHandler(handler);
        return new HandlerRemover(this, handler);
    }

    public sealed class HandlerRemover : IRelease
    {
        private readonly FEventRegisterBase _soruce;
        private readonly Delegate _value;

        internal HandlerRemover(FEventRegisterBase source, Delegate value)
        {
            _soruce = source;
            _value = value;
        }

        public void Release() => _soruce._RemoveEventHandler(_value);
    }
}
