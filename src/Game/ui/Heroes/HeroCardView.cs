/*
 * Holds references to a card's widgets and does no work itself; the null! fields silence the
 * compiler but stay null until assigned, so fill them before use.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>The parts of one collection card.</summary>
public sealed class HeroCardView
{
    public GameObject root = null!;
    public Button button = null!;
    public Image frame = null!, hero = null!, attackType = null!;
    public Text name = null!, level = null!;
    public RectTransform starRow = null!;
    public List<Image> stars = new();
    public GameObject cover = null!, lockMark = null!, promoteBadge = null!, upgradeBadge = null!;
}
