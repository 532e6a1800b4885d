using System.Collections;
using Hollowcrag.Engine.Animation;
using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Services;

/// <summary>
/// Plays the opening of a box model, seen by a preview camera into <see cref="Texture"/> (the box
/// popup shows it), and calls back when the lid is open. It lives on the preview stage, a world apart from the battle.
/// </summary>
public sealed class BoxRenderTextureManager : MonoSingleton<BoxRenderTextureManager>
{
    public const string ANI_NAME = "baoxiang";

    /// <summary>Held on the open box before the callback.</summary>
    public const float HoldSeconds = 0.2f;

    /// <summary>Box models by box ID − 1; each has its animator on its first child.</summary>
    public List<GameObject?> boxes = new();

    public Camera? previewCamera;

    /// <summary>What the preview camera draws; no pixels without a window.</summary>
    public TextureHandle Texture { get; } = new("BoxPreview", 480, 400);

    private int _play;

    // The rig lives in the preview's own context; calls come from the game's, so they step into it.
    private EngineContext _home = EngineContext.Current;

    protected override void Init()
    {
        _home = EngineContext.Current;
        if (previewCamera is not null) previewCamera.TargetTexture = Texture;
        HideAllBoxes();
    }

    public void HideAllBoxes()
    {
        using var inPreview = _home.Enter();
        foreach (var box in boxes) box?.SetActive(false);
    }

    /// <summary>
    /// Shows box <paramref name="boxType"/> (box ID − 1) and plays its opening. The callback runs
    /// once when it has ended, or at once when the model, its animator or the state is missing:
    /// the draw behind it is already paid and saved, so the reveal must never be stranded.
    /// </summary>
    public void PlayOpenBoxAni(int boxType, Action? afterAniCallback)
    {
        var play = ++_play;
        var box = boxType >= 0 && boxType < boxes.Count ? boxes[boxType] : null;
        if (box is null || box.IsDestroyed)
        {
            Log.Warning($"No box model {boxType}; the opening is skipped");
            afterAniCallback?.Invoke();
            return;
        }
        using var inPreview = _home.Enter();
        HideAllBoxes();
        box.SetActive(true);
        var animator = box.Transform.ChildCount > 0 ? box.Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        if (animator?.Controller is not { } controller || !controller.States.Exists(s => s.Name == ANI_NAME))
        {
            Log.Warning($"Box model {boxType} has no \"{ANI_NAME}\" state; the opening is skipped");
            if (afterAniCallback is not null) InContextOf(inPreview.Previous, afterAniCallback)();
            return;
        }
        animator.Play(ANI_NAME);
        if (afterAniCallback is not null) StartCoroutine(AfterOpening(play, animator, InContextOf(inPreview.Previous, afterAniCallback)));
    }

    /// <summary>The reveal belongs to the game's pages, so it runs in the context that asked for the opening.</summary>
    private static Action InContextOf(EngineContext? caller, Action callback) => caller is null ? callback : () =>
    {
        using var back = caller.Enter();
        callback();
    };

    private IEnumerator AfterOpening(int play, Animator animator, Action callback)
    {
        yield return Wait.EndOfFrame;
        if (!animator.IsAlive() || !animator.CurrentState.IsName(ANI_NAME))
        {
            callback();
            yield break;
        }
        yield return Wait.Seconds(animator.CurrentState.Length + HoldSeconds);
        // A newer opening owns the models now; this one still owes its caller the callback.
        if (play == _play) HideAllBoxes();
        callback();
    }
}
