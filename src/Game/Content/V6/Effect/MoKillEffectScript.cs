/*
 * Flies a strike to one Adventurer, then cuts the whole row and column of its cell. OnRun starts
 * the flight, Arrive starts one Strike task per cell, and each task waits a random moment before
 * acting on whatever stands there. The tasks share cellsLeft, which together with arrived tells
 * callers through HitsDone when the last cell is finished.
 */
using System.Collections;
using Gemward.Game.Art;
using V6Global = V6.Script.Common.Global;

/// <summary>
/// The killing strike: a shot at its Adventurer that then cuts through that Adventurer's row and
/// column, each cell at a random moment: an Adventurer there is hit, a V6 Minion there may gain Ki.
/// </summary>
[Template(V6Global.v6Path_MoKill, Hints = "Effect kill strike dark blade")]
public sealed class MoKillEffectScript : EffectBase, IV6AttackEffect, IFlyingEffect
{
    public const float KiChance = 0.5f;

    [Serialized] private string clip = SoundKeys.BladeWave[1];
    [TemplateRef(V6HitEffectScript.MoKillSmallHit)] public V6HitEffectScript? smallHit;

    [NotCopied] public float hitTime = 0.1f;
    [NotCopied] private bool arrived;
    [NotCopied] private int cellsLeft;

    public AttackModel? Data { get; set; }
    /// <summary>
    /// Needs both parts: cellsLeft is also 0 during the flight, before any cell has been counted.
    /// </summary>
    public bool HitsDone => !Exists || (arrived && cellsLeft == 0);

    /// <summary>The cells struck, in the order they were struck.</summary>
    [NotCopied] public List<Vector2Int> StruckCells = new();

    protected override void OnRun()
    {
        var struck = Target is null ? null : Target.GetComponent<ChessBase>();
        if (struck is null || BATTLE_MANAGER is null)
        {
            arrived = true;
            GameObject.DestroyImmediate();
            return;
        }
        // Splits RunTime into 60% flight and at most 40% spread of the cuts: with RunTime 1,
        // arrival is at 0.6 and the last cut by about 1.0.
        hitTime = RunTime * 0.4f;
        PlaceAt(Origin);
        PlayClip(clip);
        // Fixed at launch, so the cross stays on this cell even if the Adventurer moves or dies
        // during the flight.
        var pos = struck.BattlePos;
        GameObject.Move(Target!.Position, RunTime * 0.6f).SetEase(Ease.InCirc).OnComplete(() => Arrive(pos));
    }

    private void Arrive(Vector2Int pos)
    {
        if (!Exists) return;
        SetAlpha(0f);
        // The "or" takes the crossing cell once, not twice: on a full 5 x 5 grid that would be 5 +
        // 5 - 1 = 9 cells.
        foreach (var cell in BATTLE_MANAGER!.ChessUnits.Where(c => c.BattlePos.x == pos.x || c.BattlePos.y == pos.y).ToList())
        {
            // Counted before its task starts, so a task that ends at once cannot take the count
            // below zero.
            cellsLeft++;
            StartTask(Strike(cell));
        }
        arrived = true;
        DestroyAfter(2f);
    }

    private IEnumerator Strike(ChessBoardUnit cell)
    {
        try
        {
            float wait = World.Random.Range(0f, hitTime);
            if (wait > 0) yield return Wait.Seconds(wait);
            var battle = BATTLE_MANAGER!;
            StruckCells.Add(cell.BattlePos);
            if (smallHit is not null)
            {
                var shown = World.Instantiate(smallHit, battle.GroundBoard);
                shown.GameObject.LocalPosition = new Vector3(cell.TransformPos.X, cell.TransformPos.Y, 0);
                shown.Init(battle, GameObject, null, 0);
                shown.Run();
            }
            // The occupant is read after the wait, so a chess that left or entered the cell
            // meanwhile is judged by where it is now.
            switch (cell.Chess)
            {
                case EnemyBase enemy when Data is not null && enemy.Exists && !enemy.IsDead:
                    var result = new AttackResultModel();
                    battle.AttackTarget(ref result, Data.Copy(), Data.TeammateSource, null, null, enemy, true, null, "");
                    break;
                case TeammateV6Base minion when minion.Exists:
                    if (World.Random.Range(0f, 1f) <= KiChance) minion.SetKi(1);
                    break;
            }
        }
        finally { cellsLeft--; }
    }
}
