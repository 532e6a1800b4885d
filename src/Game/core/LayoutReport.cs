using System.Globalization;
using System.Numerics;
using System.Text;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Core;

/// <summary>
/// Where things are on screen, for a script that drives the real window: the shown pages, every
/// active button of them and the clickable world objects of the base, each with its centre in window
/// pixels (origin top-left, as window tools count) and whether a click there would reach it. Reading
/// it changes nothing.
/// </summary>
public static class LayoutReport
{
    /// <summary>
    /// Lines "progress C_L", "page NAME STATE", "button PAGE/NAME X Y W H ENABLED HIT" and
    /// "world NAME STATE X Y HIT", with X, Y the centre and HIT 1 when the pointer there would reach it;
    /// and the tutorial's hand: "guide SCENE STEP X Y HIT TARGET" (TARGET "button:PAGE/PATH" or
    /// "world:NAME", X, Y where to click it), "guide SCENE STEP hidden" while it waits, "guide done".
    /// </summary>
    public static string Build()
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        if (GlobalDataManager.HasInstance)
        {
            var g = GlobalDataManager.instance.Data;
            sb.Append(inv, $"progress {g.chapter}_{g.level}\n");
            sb.Append(inv, $"gold {Math.Floor(g.gold)}\n");
        }
        if (UIManager.HasInstance())
        {
            foreach (var page in UIManager.GetInstance().ShowingViews)
            {
                if (!page.IsAlive() || !page.m_IsShow) continue;
                var name = PageName(page);
                var state = page is UIPackagePageBase bound ? bound.PackagePage.State : PageState.Shown;
                sb.Append(inv, $"page {name} {state}\n");
                foreach (var clickable in page.GetComponentsInChildren<IPointerClickHandler>())
                {
                    if (clickable is not Behaviour { IsActiveAndEnabled: true } b || b.GetComponent<RectTransform>() is not { } rect) continue;
                    var r = UiSpace.ScreenRect(rect);
                    var c = r.Center;
                    var hit = Reaches(c, b.GameObject);
                    sb.Append(inv, $"button {name}/{ClickableName(b)} {c.X:0} {Screen.Height - c.Y:0} {r.Width:0} {r.Height:0} {(Usable(b) ? 1 : 0)} {(hit ? 1 : 0)}\n");
                }
            }
        }
        Guide(sb);
        if (CampManager.GetInstance() is { } camp && Camera.Main is { } cam)
        {
            foreach (var (type, barrack) in camp.Barracks)
                World(sb, cam, $"barrack:{type}", barrack.m_State.ToString(), barrack.GameObject);
            if (camp.GetCommandPost() is { } post)
                World(sb, cam, "commandpost", $"Lv{CampDataManager.instance.Data.commandPostLv}", post.GameObject);
            foreach (var (flank, control) in camp.Formations)
            {
                for (var i = 0; i < control.m_TroopsFormations.Count; i++)
                    World(sb, cam, $"cell:{flank}:{i}", control.m_TroopsFormations[i].m_CellState.ToString(), control.m_TroopsFormations[i].GameObject);
                for (var i = 0; i < control.m_HeroFormations.Count; i++)
                    World(sb, cam, $"heroCell:{flank}:{i}", control.m_HeroFormations[i].m_CellState.ToString(), control.m_HeroFormations[i].GameObject);
            }
        }
        return sb.ToString();
    }

    private static void Guide(StringBuilder sb)
    {
        if (!Meta.GuideManager.HasInstance() || Meta.GuideManager.GetInstance() is not { } guide || !GuideDataManager.HasInstance) return;
        var inv = CultureInfo.InvariantCulture;
        var step = GuideDataManager.instance.GetCurStep(guide.CurSencenId);
        if (step == -1)
        {
            sb.Append("guide done\n");
            return;
        }
        Vector2? at = null;
        GameObject? target = null;
        var what = "";
        if (guide.IsHandShown && guide.targetUI is { } element && element.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            at = UiSpace.ScreenRect(rect).Center;
            target = element.GameObject;
            var page = UIManager.GetInstance().ShowingViews.FirstOrDefault(p => p.IsAlive() && element.IsChildOf(p.Transform));
            what = $"button:{(page is null ? "?" : PageName(page))}/{guide.StepData?.UIpath}";
        }
        else if (guide.IsHandShown && guide.CurObj is { } obj && Camera.Main is { } cam)
        {
            var box = obj.GetComponentInChildren<BoxCollider>();
            var s = cam.WorldToScreenPoint(box is not null ? box.Transform.TransformPoint(box.Center) : obj.Transform.Position);
            if (s.Z > 0) at = new Vector2(s.X, s.Y);
            target = obj;
            what = $"world:{obj.Name}";
        }
        if (at is not { } p || target is null)
        {
            sb.Append(inv, $"guide {guide.CurSencenId} {step} hidden\n");
            return;
        }
        sb.Append(inv, $"guide {guide.CurSencenId} {step} {p.X:0} {Screen.Height - p.Y:0} {(Reaches(p, target) ? 1 : 0)} {what}\n");
    }

    private static string ClickableName(Behaviour b) => b switch
    {
        SquadsItem squad => $"squad:{squad.m_troopType}",
        HeroSquadsItem hero => $"hero:{hero.m_data?.Id ?? 0}",
        _ => b.GameObject.Name,
    };

    private static bool Usable(Behaviour b) => b switch
    {
        Selectable s => s.IsInteractable(),
        SquadDragItem item => item.CanUse,
        _ => true,
    };

    private static string PageName(UIBase page)
    {
        var name = page.GameObject.Name;
        var clone = name.IndexOf("(Clone)", StringComparison.Ordinal);
        return clone >= 0 ? name[..clone] : name;
    }

    private static void World(StringBuilder sb, Camera cam, string name, string state, GameObject go)
    {
        var box = go.GetComponentInChildren<BoxCollider>();
        var point = box is not null ? box.Transform.TransformPoint(box.Center) : go.Transform.Position;
        var s = cam.WorldToScreenPoint(point);
        if (s.Z <= 0) return;
        var screen = new Vector2(s.X, s.Y);
        var hit = Reaches(screen, go);
        sb.Append(CultureInfo.InvariantCulture, $"world {name} {state} {s.X:0} {Screen.Height - s.Y:0} {(hit ? 1 : 0)}\n");
    }

    /// <summary>The first click handler under the point is <paramref name="target"/> or inside it.</summary>
    private static bool Reaches(Vector2 screen, GameObject target)
    {
        if (screen.X < 0 || screen.Y < 0 || screen.X > Screen.Width || screen.Y > Screen.Height) return false;
        var hit = EventSystem.Raycast(screen).GameObject;
        var handler = EventSystem.FindHandler<IPointerClickHandler>(hit);
        for (var t = handler?.Transform; t is not null; t = t.Parent)
            if (t.GameObject == target) return true;
        return false;
    }
}
