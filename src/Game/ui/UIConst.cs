/*
 * Fixed strings that tie page code to its assets: a page id goes through PagePath to become a
 * resource path, while UIBase and UIDrawerBase use the page object's name as the key for page data
 * and for hide requests, so an id and its object's name need to agree.
 */
namespace Hollowcrag.Game.UI;

/// <summary>Page ids: each is the page's resource name under "Prefabs/UI/" and its cache key.</summary>
public static class UIConst
{
    public const string UIView_Top = "UIView_Top";
    public const string UIView_Bottom = "UIView_Bottom";
    public const string UIView_MainScene = "UIView_MainScene";
    public const string UIView_Collection = "UIView_Collection";
    public const string UIView_Store = "UIView_Store";
    public const string UIDrawer_FormationSetting = "UIDrawer_FormationSetting";
    public const string UIDrawer_CommandPost = "UIDrawer_CommandPost";
    public const string UIDrawer_Camp = "UIDrawer_Camp";
    public const string UIDrawer_HeroBoxPanel = "UIDrawer_HeroBoxPanel";
    public const string UIPopup_Victory = "UIPopup_Victory";
    public const string UIPopup_Debug = "UIPopup_Debug";
    public const string UIDrawer_Hero = "UIDrawer_Hero";
    public const string UIDrawer_Map = "UIDrawer_Map";
    public const string UIPopup_Task = "UIPopup_Task";
    public const string UIPopup_OffLine = "UIPopup_OffLine";
    public const string UIPopup_DoubleIncome = "UIPopup_DoubleIncome";
    public const string UIPopup_GetGold = "UIPopup_GetGold";
    public const string UIPopup_Income = "UIPopup_Income";
    public const string UIPopup_Setting = "UIPopup_Setting";
    /// <summary>
    /// The value, not the constant's name, forms the path, so this id resolves to
    /// "Prefabs/UI/UIDrawer_Guide".
    /// </summary>
    public const string UIPopup_Guide = "UIDrawer_Guide";
    public const string UITop_Loading = "UITop_Loading";
    public const string UIPopup_End = "UIPopup_End";
    public const string UIPopup_PickUp = "UIPopup_PickUp";
    public const string UITop_Toast = "UITop_Toast";
    public const string UITop_RestTip = "UITop_RestTip";

    /// <summary>
    /// Spelled out in full, yet equal to PagePath(MasterCanvasName); renaming the canvas means
    /// changing both constants.
    /// </summary>
    public const string MasterCanvasPath = "Prefabs/UI/MasterCanvas";
    public const string MasterCanvasName = "MasterCanvas";
    /// <summary>
    /// Plain concatenation with no check that the page exists: "UITop_Toast" gives
    /// "Prefabs/UI/UITop_Toast", and a null or empty name gives just the folder prefix.
    /// </summary>
    public static string PagePath(string uiName) => "Prefabs/UI/" + uiName;
}
