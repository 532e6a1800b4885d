using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>One entry of the HUD layer's list: the template made for a widget kind.</summary>
public sealed record HUDObj(HUDType type, Template? template);
