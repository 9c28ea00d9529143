/*
 * Places a buff on a board cell and lets it act on request. Init ties it to a position and must
 * run before Active, which calls the subclass's OnActive and later passes the instance key to the
 * ActiveFinish callback. Remove runs the subclass's clean-up, then destroys the object after a
 * short delay.
 */
using System.Collections;
using V1.Script.Battle;

namespace V6.Script.Model.Buff;

// The members of a cell buff that the battle's MagicItemReady, placement and save rely on; the
// cell buffs' own work completes this class.
public abstract partial class GroundBuffBase
{
    [Serialized] protected string buffKey = "";
    public string BuffKey => buffKey;
    public string BuffInstanceKey { get; protected set; } = "";
    public BattleManager BATTLE_MANAGER { get; protected set; } = null!;
    public bool WaitDestory { get; set; }
    public Action<string>? ActiveFinish { get; set; }
    public Vector2Int BattlePos { get; protected set; }
    public int Tag { get; set; }

    protected abstract void OnInit();
    public abstract string GetName();
    public abstract string GetInfo();
    protected abstract bool OnActive(Action finishAction);
    protected abstract void OnRemove();

    public void Init(BattleManager battleManager, Vector2Int battlePos, bool needInitAnim)
    {
        BATTLE_MANAGER = battleManager;
        BuffInstanceKey = World.Random.NewGuid();
        BattlePos = battlePos;
        var cell = battleManager.ChessUnits.FirstOrDefault(c => c.BattlePos == battlePos);
        // With no cell at this position the object is destroyed before OnInit, so the subclass's
        // set-up never runs.
        if (cell is null)
        {
            GameObject.DestroyImmediate();
            return;
        }
        GameObject.LocalPosition = new Vector3(cell.TransformPos.X, cell.TransformPos.Y, 0);
        OnInit();
    }

    public void Active(Action<string> activeFinish)
    {
        ActiveFinish = activeFinish;
        // A leaving buff skips OnActive but still reports. True delays this report by 0.4 seconds;
        // false sends it at the end of the frame.
        if (!WaitDestory && OnActive(Report)) StartTask(ActiveAnim());
        else Report();
    }

    private IEnumerator ActiveAnim()
    {
        yield return Wait.Seconds(0.4f);
        Report();
    }

    /// <summary>
    /// Going through a task keeps the callback from running inside Active.
    /// </summary>
    private void Report() => StartTask(ReportRoutine());

    private IEnumerator ReportRoutine()
    {
        yield return Wait.EndOfFrame;
        ActiveFinish?.Invoke(BuffInstanceKey);
    }

    public bool CanOperate() => !WaitDestory;

    public void Remove()
    {
        OnRemove();
        GameObject.Destroy(0.1f);
    }
}
