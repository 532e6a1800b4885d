using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Meta;

/// <summary>The tutorial guide; scenes place it once the guide's steps are in.</summary>
public sealed class GuideManager : MonoSingletonAuto<GuideManager>
{
    public void StartGuide(int guideId) { }

    /// <summary>A page finished showing; a step waiting on it may go on.</summary>
    public void OpenUI(string uiName) { }

    /// <summary>The player did what the current step asked.</summary>
    public void NextStep() { }

    /// <summary>A page closed back to the level.</summary>
    public void OpenSence() { }
}
