/*
 * Groups the widgets that UIDrawer_Camp.SetTroopInfo fills for one view, so a single method can
 * draw the upgrade, cap and maximum views from separate instances. The null! fields must be
 * assigned by the template before that call.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>The troop block of the camp drawer's upgrade, cap and maximum views.</summary>
public sealed class CampTroopInfoWidgets
{
    public Image TroopImage = null!;
    public Image AttackType = null!;
    public Text Name = null!;
    public Text LevelNow = null!;
    public Text LevelNext = null!;
    public GameObject Arrow = null!;
    public Image BarNow = null!;
    public Image BarNext = null!;
    public GameObject SquadMarker = null!;
    public CampStatWidgets Damage = new();
    public CampStatWidgets Health = new();
    public CampStatWidgets Squads = new();
    public Text Advantage = null!;
    public Text Inferiority = null!;
}
