using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>One-time offline packs: one tile per pack not yet taken, rebuilt on every showing.</summary>
public sealed class OfflinePack : Behaviour
{
    public Text? limitLine;
    public Text? emptyLine;
    public RectTransform? tileParent;
    /// <summary>Builds a pack's tile and returns its price button; set by the template.</summary>
    public Func<GameObject, OfflinePackConfig, Button>? makeTile;

    /// <summary>Distance between tile centres; the tiles left are centred in the row.</summary>
    public float tileStep = 444f;

    public readonly Dictionary<int, GameObject> tiles = new();

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        RefreshLimit();
        foreach (var tile in tiles.Values) World.Destroy(tile);
        tiles.Clear();
        if (tileParent is null || makeTile is null) return;
        foreach (var row in ShopConfigData.mOfflinePackConfigs.Values)
        {
            if (ShopDataManager.instance.IsOfflinePackTaken(row.id)) continue;
            var id = row.id;
            var button = makeTile(tileParent.GameObject, row);
            var tile = button.Transform.Parent!.GameObject;
            tile.Name = id.ToString(CultureInfo.InvariantCulture);
            button.OnClick.AddListener(() => OnTake(id));
            tiles[id] = tile;
        }
        LayOut();
    }

    /// <summary>The tiles left, centred side by side: a taken pack leaves no hole.</summary>
    private void LayOut()
    {
        var i = 0;
        foreach (var tile in tiles.Values)
        {
            if (tile.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new System.Numerics.Vector2((i++ - (tiles.Count - 1) / 2f) * tileStep, 0);
        }
        emptyLine?.GameObject.SetActive(tiles.Count == 0);
    }

    private void RefreshLimit()
    {
        if (limitLine is not null)
            limitLine.Content = TextManager.instance.GetText("UI_shangdian_7").Replace("x", GlobalDataManager.instance.Data.offlineLimit.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>Grants a pack not yet taken and removes its tile; a stale tile grants nothing.</summary>
    public void OnTake(int id)
    {
        StoreGoods.TakeOfflinePack(id);
        RefreshLimit();
        if (tiles.Remove(id, out var tile)) World.Destroy(tile);
        LayOut();
    }
}
