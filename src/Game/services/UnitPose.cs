using System.Numerics;
using Hollowcrag.Engine.Animation;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Services;

/// <summary>
/// Moves a unit's "Model" child with its animation timeline so walking, striking and falling read at
/// a glance without skeletal clips: a bob while walking, a lunge at the blow, a topple at death.
/// </summary>
public sealed class UnitPose : Behaviour
{
    public const string ModelChild = "Model";

    private Transform? _model;
    private Animator? _animator;
    private Vector3 _rest;

    protected override void Start()
    {
        _model = Transform.Find(ModelChild);
        _animator = GetComponent<Animator>();
        if (_model is not null) _rest = _model.LocalPosition;
    }

    protected override void LateUpdate()
    {
        if (_model is null || _animator is null || Core.GameApp.Options.Unseen) return;
        var state = _animator.CurrentState;
        var p = state.Progress;
        var position = _rest;
        var pitch = 0f;
        switch (state.Name)
        {
            case "walk":
                position.Y += MathF.Abs(MathF.Sin(p * MathF.PI * 2)) * 0.18f;
                pitch = 6f;
                break;
            case "attack02":
            case "skill":
                // Wind up, strike at the middle of the clip, recover.
                var strike = MathF.Sin(p * MathF.PI);
                position.Z += strike * 0.35f;
                pitch = strike * 18f - 4f;
                break;
            case "die":
                pitch = MathF.Min(p * 2f, 1f) * 80f;
                break;
            default:
                position.Y += MathF.Sin(p * MathF.PI * 2) * 0.03f;
                break;
        }
        _model.LocalPosition = position;
        _model.LocalEulerAngles = new Vector3(pitch, 0, 0);
    }
}
