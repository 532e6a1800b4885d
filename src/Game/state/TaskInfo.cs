/*
 * Holds one task's progress as plain integers, without any logic.
 */
namespace Hollowcrag.Game.State;

public sealed class TaskInfo
{
    public int id;
    public int type;
    public int typeId;
    public int totalNum;
    public int currNum;
    public int state;
}
