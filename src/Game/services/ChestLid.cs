using System.Numerics;
using Hollowcrag.Engine.Animation;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Services;

/// <summary>Swings a chest's lid open as its animator runs the opening state; shut in any other state.</summary>
public sealed class ChestLid : Behaviour
{
    public Transform? lid;
    public Animator? animator;
    public float openDegrees = 105f;

    protected override void LateUpdate()
    {
        if (lid is null || animator is null) return;
        var state = animator.CurrentState;
        var t = state.IsName(BoxRenderTextureManager.ANI_NAME) ? Math.Clamp(state.Progress, 0f, 1f) : 0f;
        if (state.IsName(BoxRenderTextureManager.ANI_NAME) && state.Cycles > 0) t = 1f;
        // Ease out: the lid flies up and settles.
        var eased = 1f - (1f - t) * (1f - t);
        lid.LocalEulerAngles = new Vector3(openDegrees * eased, 0f, 0f);
    }
}
