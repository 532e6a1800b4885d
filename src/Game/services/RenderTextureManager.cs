using System.Numerics;
using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Services;

/// <summary>
/// The hero drawer's turning model: one display copy of a hero in front of a preview camera that
/// draws into <see cref="Texture"/>. It lives on the preview stage, a world apart from the battle.
/// </summary>
public sealed class RenderTextureManager : MonoSingleton<RenderTextureManager>
{
    /// <summary>Degrees per canvas unit of horizontal drag; a drag to the right turns the model clockwise seen from above.</summary>
    public const float DegreesPerUnit = -0.25f;

    /// <summary>The model's local position on tall screens (height at least twice the width).</summary>
    public Vector3 heroPos;
    /// <summary>The model's local position on every other screen, a desktop window among them.</summary>
    public Vector3 heroPosBottom;
    public List<HeroModelInfo> HeroModelInfoList = new();
    public Camera? previewCamera;

    private GameObject? _hero;

    // The rig lives in the preview's own context; calls come from the game's, so they step into it.
    private EngineContext _home = EngineContext.Current;

    /// <summary>The model shown, or null.</summary>
    public GameObject? Hero => _hero is { IsDestroyed: false } ? _hero : null;

    public TextureHandle Texture { get; } = new("HeroPreview", 414, 420);

    protected override void Init()
    {
        _home = EngineContext.Current;
        if (previewCamera is not null) previewCamera.TargetTexture = Texture;
    }

    /// <summary>Replaces the model by hero <paramref name="id"/>'s; a hero without an entry leaves the preview empty.</summary>
    public void SetHero(int id)
    {
        // The caller's window decides the placement. Whole-number ratio, as it was authored: only a phone-tall screen reaches 2.
        var r = Screen.Height / Screen.Width;
        using var inPreview = _home.Enter();
        DestroyHero();
        var info = HeroModelInfoList.Find(m => m.id == id);
        if (info?.heroPref is null) return;
        var go = World.Instantiate(info.heroPref, Transform);
        go.Transform.LocalPosition = r < 2 ? heroPosBottom : heroPos;
        go.Transform.LocalEulerAngles = info.rotation;
        go.Transform.LocalScale = info.scale;
        SetLayer(go, Camera.PreviewLayer);
        _hero = go;
    }

    public void DestroyHero()
    {
        using var inPreview = _home.Enter();
        if (_hero is { IsDestroyed: false } hero)
        {
            // Hidden at once: the destroy itself waits for the end of the frame.
            hero.SetActive(false);
            World.Destroy(hero);
        }
        _hero = null;
    }

    /// <summary>Turns the model about its own vertical axis by −0.25 × <paramref name="deltaX"/> degrees.</summary>
    public void Drag(float deltaX)
    {
        if (Hero is not { } hero) return;
        var e = hero.Transform.LocalEulerAngles;
        hero.Transform.LocalEulerAngles = e with { Y = e.Y + DegreesPerUnit * deltaX };
    }

    /// <summary>Puts <paramref name="go"/> and everything under it on <paramref name="layer"/>.</summary>
    internal static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform.Children) SetLayer(child.GameObject, layer);
    }
}
