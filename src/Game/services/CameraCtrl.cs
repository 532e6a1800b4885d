namespace Hollowcrag.Game.Services;

// Only the focus enumeration so far; the camera behaviour itself is added to this partial class later.
public partial class CameraCtrl
{
    /// <summary>Where on screen a focused point should land.</summary>
    public enum FocusPos
    {
        UP = 0,
        Center = 1,
        Down = 2,
    }
}
