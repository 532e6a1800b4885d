using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>One box's offer tile on the store row; its object is named with the box ID.</summary>
public sealed class HeroBoxTile
{
    public GameObject root = null!;
    public Button? keyBtn, diamondBtn, freeBtn, adBtn;
    public Image? keyIcon;
    public Text? keyLabel;
    public Image? diamondFace;
    public GameObject? adCover, adTip;
    public Style.PriceTip? diamondTip;
}
