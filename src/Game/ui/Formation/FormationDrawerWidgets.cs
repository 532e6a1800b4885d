/*
 * Holds the widget references that UIDrawer_FormationSetting reads through W, with no logic of its
 * own.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>The widgets of the formation drawer its builder hands to the page.</summary>
public sealed class FormationDrawerWidgets
{
    /// <summary>
    /// The null! initialisers only quiet the compiler: a widget has to be assigned before the
    /// drawer first uses it.
    /// </summary>
    public RectTransform Panel = null!;
    public Text Title = null!;
    public Button CloseButton = null!;
    public Toggle TroopsTab = null!;
    public Toggle HeroTab = null!;
    public Button ClearButton = null!;
    public Button BuildCampButton = null!;
    public ScrollRect List = null!;
    public RectTransform ListContent = null!;
    public GameObject SoliderHintPanel = null!;
    public GameObject HeroHintPanel = null!;
    public ScrollRect RestraintList = null!;
    public RectTransform restraintContent = null!;
    public SliderInFoItem InfoPanle = null!;
}
