using Gemward.Engine;
using Gemward.Game.Tests.Battle.Attack;
using Gemward.Game.Tests.Content.V1;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Stage.Enemy;

/// <summary>
/// Every registered Adventurer (later content joins by declaring its template) reports exactly once in
/// every step it acts in, its theft included, beside no Minion, one Minion or a full board; lets go of
/// every handler when it leaves; and comes back from a saved battle with its HP, countdown and handlers.
/// </summary>
public sealed class AdventurerSweepTests : OwnGameState
{
    public static TheoryData<string> Adventurers() => Sweep.Of(Arena.AdventurerPaths());

    public static TheoryData<string, Reach> AdventurersAndCrowd() => Sweep.WithReach(Arena.AdventurerPaths());

    [Fact]
    public void The_sweep_sees_the_shipped_adventurers()
    {
        var paths = Arena.AdventurerPaths().ToList();
        Assert.Contains(EnemyIronStakeScript.TemplatePath, paths);
        Assert.Contains("Life/Enemy/EnemyWitchScript", paths);
        Assert.DoesNotContain(TestAdventurer.Path, paths);
    }

    // No Minion, one Minion out of reach, or the board full of Minions around it.
    private static void Crowd(Arena a, Reach reach)
    {
        if (reach == Reach.OneOutOfReach) a.Add("Life/Teammate/Normal/SkullDogScript", 4, 4);
        if (reach == Reach.FullWave)
            for (int x = 0; x < Global.ChessBoardXLen; x++)
                for (int y = 0; y < Global.ChessBoardYLen; y++)
                    if ((x, y) != (2, 2)) a.Add(x % 2 == 0 ? "Life/Teammate/Normal/SkullDogScript" : "Life/Teammate/Normal/GoblinScript", x, y);
    }

    private static EnemyBase Spawn(Arena a, string path, int round = 3) => a.Spawn<EnemyBase>(path, 2, 2, 60, round);

    [Theory]
    [MemberData(nameof(AdventurersAndCrowd))]
    public void Every_step_it_acts_in_ends_with_exactly_one_report_and_it_lets_go_when_it_leaves(string path, Reach reach)
    {
        using var log = Log.Capture();
        var a = new Arena(71);
        Crowd(a, reach);
        var e = Spawn(a, path);
        foreach (var step in new[] { Step.EnemyReady, Step.EnemyRunning, Step.EnemyAfter })
            if (e.CheckAction(step) != -1) a.ActOnce(e, step);

        // The theft (or what stands in for it) when the countdown has run out.
        var thief = Spawn(a, path, round: 0);
        a.Place(thief, 2, 3);
        if (thief.CheckAction(Step.EnemyRunning) != -1) a.ActOnce(thief, Step.EnemyRunning);
        Assert.Empty(log.Errors);

        a.Battle.RemoveEnemyWithoutDiamond(e);
        a.Frames(2);
        Assert.Equal(0, a.HandlersOf(e));
        Assert.Equal(0, a.HandlersOf(thief));
    }

    [Theory]
    [MemberData(nameof(Adventurers))]
    public void A_saved_battle_brings_it_back_with_its_hp_round_and_handlers(string path)
    {
        var a = new Arena(73);
        a.Add("Life/Teammate/Normal/SkullDogScript", 0, 0);
        var e = Spawn(a, path);
        e.HP = Math.Min(e.HPMax, 37);
        int handlers = a.HandlersOf(e);
        using var log = Log.Capture();
        var b = a.Resumed(74);
        var back = Assert.Single(b.Battle.EnemyList, x => x.LifeKey == e.LifeKey);
        Assert.Equal(e.GetType(), back.GetType());
        Assert.Equal((e.HP, e.Round), (back.HP, back.Round));
        Assert.Equal(handlers, b.HandlersOf(back));
        Assert.Empty(log.Errors);
    }
}
