using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Content.UI;

/// <summary>What every page template shares: a root filling the master canvas, with its own canvas and the page component, animated on real time.</summary>
internal static class PageTemplate
{
    /// <summary>Registers "Prefabs/UI/" + <paramref name="id"/>; <paramref name="build"/> adds the layout under the root.</summary>
    public static void Register<T>(string id, Action<GameObject, T>? build = null, Action<UiPage>? animate = null) where T : UIBase, new() =>
        Templates.Register(UIConst.PagePath(id), () =>
        {
            var root = UiKit.StretchRoot(id);
            root.AddComponent<Canvas>();
            if (typeof(UIPackagePageBase).IsAssignableFrom(typeof(T)))
            {
                // Pages keep moving at game speed 0, so a popup can still be opened and closed.
                var package = AddPackagePage<T>(root);
                package.UnscaledTime = true;
                animate?.Invoke(package);
            }
            var page = root.AddComponent<T>();
            build?.Invoke(root, page);
            return root;
        });

    /// <summary>The animated page component the page kind binds, so the template can set its animation.</summary>
    private static UiPage AddPackagePage<T>(GameObject root) where T : UIBase
    {
        if (typeof(UIDrawerBase).IsAssignableFrom(typeof(T))) return root.AddComponent<UiDrawer>();
        var page = root.AddComponent<UiPage>();
        page.Kind = typeof(UIViewBase).IsAssignableFrom(typeof(T)) ? PageKind.View : PageKind.Popup;
        return page;
    }

    /// <summary>Views fade in and out quickly.</summary>
    public static void ViewFade(UiPage page)
    {
        page.ShowAnimation = page.HideAnimation = PageAnimation.Fade;
        page.Duration = 0.2f;
    }

    /// <summary>Popups grow from the centre and shrink away.</summary>
    public static void PopupScale(UiPage page)
    {
        page.ShowAnimation = page.HideAnimation = PageAnimation.Scale;
        page.Duration = 0.25f;
    }
}
