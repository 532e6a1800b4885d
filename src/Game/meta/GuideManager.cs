using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Meta;

/// <summary>The tutorial guide; scenes place it once the guide's steps are in.</summary>
public sealed class GuideManager : MonoSingletonAuto<GuideManager>
{
    public void StartGuide(int guideId) { }
}
