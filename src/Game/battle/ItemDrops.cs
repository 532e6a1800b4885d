using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.Battle;

/// <summary>
/// A pickup on the field: it floats, bobs and turns, is collected by a click (with every other
/// pickup near it) or by itself while pick-up time runs, and vanishes unclaimed after 30 s.
/// </summary>
public sealed class ItemDrops : Behaviour, IPointerClickHandler
{
    public const float LifeSeconds = 30f;
    public const int AutoCollectFrames = 60;
    public const float FloatHeight = 1.5f;
    private const float BobHeight = 0.25f;
    private const float BobRadiansPerSecond = MathF.PI * 2f / 1.6f;
    private const float TurnDegreesPerSecond = 90f;

    public ItemMaps? _maps;
    /// <summary>Seconds of game time left before it vanishes.</summary>
    public float timer;
    /// <summary>Frames left before pick-up time may collect it.</summary>
    public float delytime;
    public bool isStart;
    private Vector3 _rest;
    private float _age;

    public DropItem Kind => _maps?.name ?? DropItem.Defualt;

    /// <summary>Where it floats when not bobbing: the fallen soldier's place, raised.</summary>
    public Vector3 RestPosition => _rest;

    internal void Place(ItemMaps maps, Vector3 ground)
    {
        _maps = maps;
        _rest = ground + new Vector3(0, FloatHeight, 0);
        _age = 0;
        Transform.Position = _rest;
        timer = LifeSeconds;
        delytime = AutoCollectFrames;
        isStart = true;
        GameObject.SetActive(true);
    }

    /// <summary>One frame: bob and turn, count down, collect or expire. Called by the manager.</summary>
    internal void Tick(float delta, bool pickUpTimeRuns)
    {
        delytime -= 1;
        if (!isStart) return;
        _age += delta;
        Transform.Position = _rest + new Vector3(0, BobHeight * MathF.Sin(_age * BobRadiansPerSecond), 0);
        Transform.LocalEulerAngles = new Vector3(0, _age * TurnDegreesPerSecond % 360f, 0);
        if (!pickUpTimeRuns)
        {
            timer -= delta;
            if (timer <= 0) ItemDropsManager.GetInstance().Expire(this);
        }
        else if (delytime <= 0) OnCkick();
    }

    public void OnPointerClick(PointerEventData eventData) => OnTap(eventData);

    /// <summary>A click collects this pickup and every other one within reach of it.</summary>
    public void OnTap(PointerEventData? finger) => ItemDropsManager.GetInstance().CollectAround(this);

    /// <summary>Collects this pickup once: the reward is paid and saved now; the flying icon is only a picture.</summary>
    public void OnCkick()
    {
        if (!isStart || _maps is null) return;
        ItemDropsManager.GetInstance().Collect(this, _maps);
    }

    /// <summary>The counter this kind flies to, when a top bar has set it.</summary>
    public Transform? Target(DropItem name) => ItemDropsManager.GetInstance().Target(name);

    internal void Stop() => isStart = false;
}
