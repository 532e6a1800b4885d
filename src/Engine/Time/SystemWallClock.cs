/*
 * Reads the system clock afresh on every access, holding no state.
 */
namespace Hollowcrag.Engine.Time;

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}
