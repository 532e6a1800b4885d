using Hollowcrag.Game.Base;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Meta;

/// <summary>
/// A scripted player for screenshot runs: on the level's current task group it finishes and
/// collects the first task, finishes the second and leaves the rest open, so the board shows a
/// collected row, a row to collect and open rows (with skip where the task allows it); then it
/// opens the board and waits until the board has grown in. Each call takes the next step.
/// </summary>
public sealed class TaskBoardShowcase
{
    // The popup grows in 0.25 s; wait past that.
    private const int ShowFrames = 30;
    private int _stage;
    private int _waited;

    public bool Step()
    {
        if (CampManager.GetInstance() is null) return false;
        switch (_stage)
        {
            case 0:
                Script();
                UIManager.GetInstance().OnShowUI(UIConst.UIPopup_Task);
                _stage = 1;
                return false;
            default:
                return ++_waited >= ShowFrames;
        }
    }

    private static void Script()
    {
        var tasks = TaskDataManager.instance;
        var infos = tasks.Data.taskInfoDic.Values.ToList();
        if (infos.Count > 0 && infos[0].state != (int)TaskState.Completed)
        {
            Finish(infos[0]);
            TaskBoard.Collect(infos[0].id);
        }
        if (infos.Count > 1 && infos[1].state == (int)TaskState.InProgress) Finish(infos[1]);
        tasks.Save();
    }

    private static void Finish(TaskInfo info)
    {
        info.currNum = info.totalNum;
        info.state = (int)TaskState.Finished;
    }
}
