using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The main screen's "watch the siege" button and its key (W): the camera follows the fighting, and
/// the same button, the key again or Escape bring the view back.
/// </summary>
public sealed class SiegeWatchButton : Behaviour
{
    public const Key WatchKey = Key.W;
    public const string WatchTextKey = "Main_WatchSiege";
    public const string BackTextKey = "Main_WatchBack";

    public Button? button;
    public LocalizationLabel? label;

    private CameraCtrl? _camera;

    protected override void Start() => button?.OnClick.AddListener(Toggle);

    protected override void Update()
    {
        var camera = Camera();
        if (camera is not null && !ReferenceEquals(camera, _camera))
        {
            if (_camera.IsAlive()) _camera!.WatchingChanged -= ShowState;
            _camera = camera;
            camera.WatchingChanged += ShowState;
            ShowState(camera.IsWatchingSiege);
        }
        if (Input.GetKeyDown(WatchKey)) Toggle();
    }

    protected override void OnDestroy()
    {
        if (_camera.IsAlive()) _camera!.WatchingChanged -= ShowState;
    }

    public void Toggle()
    {
        if (Camera() is { } camera) camera.WatchSiege(!camera.IsWatchingSiege);
    }

    private void ShowState(bool watching) => label?.SetKey(watching ? BackTextKey : WatchTextKey);

    private static CameraCtrl? Camera() => CameraCtrl.GetInstance();
}
