namespace Hollowcrag.Engine.Scene;

public static class DisposableExtensions
{
    /// <summary>Ties a timer or subscription to a component: it ends when the component is destroyed.</summary>
    public static T AddTo<T>(this T disposable, Behaviour owner) where T : IDisposable => owner.Own(disposable);
}
