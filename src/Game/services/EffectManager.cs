using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Services;

/// <summary>Effects by name, pooled; so far the looks of buffs ("Prefabs/Buff/buff" + id).</summary>
public sealed class EffectManager : MonoSingleton<EffectManager>
{
    public const string BuffEffectPath = "Prefabs/Buff/buff";

    /// <summary>A fresh look for buff <paramref name="id"/>, or none when there is no template.</summary>
    public GameObject? GetBuffEffect(int id)
    {
        var template = Templates.Load(BuffEffectPath + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (template is null) return null;
        var go = World.Instantiate(template);
        go.SetActive(false);
        return go;
    }

    public void DestroyEffectobject(GameObject? effect)
    {
        if (effect.IsAlive()) World.Destroy(effect);
    }
}
