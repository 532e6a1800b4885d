using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The main screen's strip of the passive skills of the commanders standing in the formation. A
/// tap on an item highlights it and opens the <see cref="SkillInfoPanel"/> for its skill; a tap on
/// the highlighted item, Escape, a tap in the world and any page opening close the panel again.
/// </summary>
public sealed class PassiveSkillStrip : Behaviour
{
    /// <summary>Where the items go ("skillContent").</summary>
    public Transform? skillContent;
    public SkillInfoPanel? skillInFoPanle;

    /// <summary>Makes an item under the given parent ("skillItemPrefab"; set by the layout).</summary>
    public Func<Transform, PassiveSkillItem>? skillItemPrefab;

    private readonly List<PassiveSkillItem> _items = new();
    private CampDataManager? _watched;

    public IReadOnlyList<PassiveSkillItem> Items => _items;

    protected override void OnEnable()
    {
        _watched = CampDataManager.instance;
        _watched.HeroSquadsChanged += OnHeroSquadsChanged;
        UpdatePassiveSkills();
    }

    protected override void OnDisable()
    {
        if (_watched is not null) _watched.HeroSquadsChanged -= OnHeroSquadsChanged;
        _watched = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) HideOnEscape();
    }

    private void OnHeroSquadsChanged(int heroId, bool inUse) => UpdatePassiveSkills();

    /// <summary>
    /// Rebuilds the items: for every commander in use, in the camp's order, each of its passive
    /// skills with a level above 0. The panel closes.
    /// </summary>
    public void UpdatePassiveSkills()
    {
        foreach (var item in _items)
        {
            // Gone from the strip at once; the object itself goes at the end of the frame.
            item.GameObject.SetActive(false);
            World.Destroy(item.GameObject);
        }
        _items.Clear();
        HideskillInFoPanle();
        if (skillContent is null || skillItemPrefab is null) return;
        foreach (var hero in CampDataManager.instance.HeroSquadsData)
        {
            if (!hero.bUser.Data) continue;
            foreach (var skill in HeroDataManager.instance.GetPassiveSkills(hero.Id))
            {
                if (skill.level <= 0) continue;
                var item = skillItemPrefab(skillContent);
                item.Bind(skill);
                item.button?.OnClick.AddListener(() => OnItemClick(item));
                _items.Add(item);
            }
        }
    }

    /// <summary>Opens the panel on the item's skill, or closes it when the item is already the open one.</summary>
    public void OnItemClick(PassiveSkillItem item)
    {
        if (item.Skill is null) return;
        if (item.IsHighlighted && skillInFoPanle is { IsShowing: true })
        {
            HideskillInFoPanle();
            return;
        }
        foreach (var other in _items) other.SetHighlight(false);
        item.SetHighlight(true);
        skillInFoPanle?.Show(item.Skill);
    }

    /// <summary>True while the panel is open.</summary>
    public bool IsPanelShowing => skillInFoPanle is { IsShowing: true };

    /// <summary>Clears every highlight and closes the panel: a tap in the world, a page opening.</summary>
    public void HideskillInFoPanle()
    {
        foreach (var item in _items) item.SetHighlight(false);
        skillInFoPanle?.Hide();
    }

    /// <summary>Escape closes an open panel; true when it did (the key is then used up).</summary>
    public bool HideOnEscape()
    {
        if (!IsPanelShowing) return false;
        HideskillInFoPanle();
        return true;
    }
}
