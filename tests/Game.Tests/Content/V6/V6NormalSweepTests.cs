/*
 * Finds its test cases by searching the resource registry, so a new minion template under the
 * searched folder is covered without being listed here. The theories take these paths through
 * Sweep and put each minion through single steps, a played fight, and a save and resume. Captured
 * error logs must stay empty, which also catches failures that do not disturb the checked values.
 */
using Gemward.Engine;
using Gemward.Game.Tests.Content.V1;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;
using V6.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V6;

/// <summary>
/// Every registered Minion of the third boss's pools, in a battle of that boss: each step it acts in
/// reports exactly once beside no, one or a wave of Adventurers; three fought rounds; a resume keeps
/// its damage, countdown and Ki.
/// </summary>
public sealed class V6NormalSweepTests : OwnGameState
{
    private const ProcessText Boss3 = ProcessText.BossChinese;

    /// <summary>
    /// Entries under the folder that do not load as a TeammateBase are dropped, so other kinds of
    /// resource there do not become cases.
    /// </summary>
    public static IEnumerable<string> Paths() => Resources.Paths
        .Where(p => p.StartsWith("Life/V6Teammate/", StringComparison.Ordinal))
        .Where(p => Resources.TryLoad<TeammateBase>(p) is not null);

    public static TheoryData<string> Minions() => Sweep.Of(Paths());
    public static TheoryData<string, Reach> MinionsAndReach() => Sweep.WithReach(Paths());

    private const string Plain = "Life/V6Teammate/Normal/TombSoilderScript";
    /// <summary>
    /// The companion must differ from the minion under test, because the resume test expects
    /// exactly one teammate with the tested LifeKey.
    /// </summary>
    private static string CompanionFor(string path) => path == Plain ? "Life/V6Teammate/Normal/BoxistScript" : Plain;

    /// <summary>
    /// The fixed count guards the search itself: a wrong prefix would leave the theories with fewer
    /// cases or none. It has to change whenever the normal pool does.
    /// </summary>
    [Fact]
    public void The_sweep_sees_the_normal_pool_and_wukong_stays_out_of_it()
    {
        var paths = Paths().ToList();
        Assert.Equal(36, paths.Count(p => p.StartsWith("Life/V6Teammate/Normal/", StringComparison.Ordinal)));
        Assert.DoesNotContain(paths, p => p.Contains("Wukong", StringComparison.Ordinal));
        Assert.Contains(WukongScript.TemplatePath, Arena.MinionPaths());
    }

    [Theory]
    [MemberData(nameof(MinionsAndReach))]
    public void Every_step_it_acts_in_ends_with_exactly_one_report(string path, Reach reach)
    {
        using var log = Log.Capture();
        var a = new Arena(11, boss: Boss3);
        a.Add(CompanionFor(path), 0, 1);
        var minion = (TeammateV6Base)a.Add(path, 0, 0);
        // Gives minions that spend Ki enough to act on; the friar, for one, does nothing below
        // two.
        minion.SetKi(5);
        Sweep.AdventurersBeside(a, reach);

        foreach (var step in new[] { Step.TeamReady, Step.TeamRunning, Step.TeamAfter })
            if (minion.CheckAction(step) != -1) Assert.Equal(1, a.Act(minion, step));

        // A second copy is used for the countdown, since the first may have changed or left the
        // board in the steps above. An OriginRound of 0 means there is no countdown to test.
        var caster = a.Add(path, 1, 0);
        if (caster.OriginRound > 0)
        {
            caster.Round = 0;
            Assert.Equal(1, a.Act(caster, Step.TeamAfter, settle: 2f));
        }
        Assert.Empty(log.Errors);
    }

    [Theory]
    [MemberData(nameof(Minions))]
    public void Three_rounds_of_the_step_machine_finish(string path)
    {
        using var log = Log.Capture();
        var a = new Arena(23, clear: false, boss: Boss3, stage: s =>
        {
            s.StartMinions = [path, path, CompanionFor(path)];
            s.EnemiesPerWave = 4;
        });
        // Read before playing, so that the check measures the turns gained, not the total.
        int turns = a.PlayerTurns;
        a.Play(3, maxSeconds: 120);
        Assert.Equal(turns + 3, a.PlayerTurns);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [MemberData(nameof(Minions))]
    public void A_saved_battle_brings_it_back_with_its_damage_round_and_ki(string path)
    {
        var a = new Arena(31, boss: Boss3);
        a.Add(CompanionFor(path), 0, 1);
        var minion = (TeammateV6Base)a.Add(path, 0, 0);
        minion.Damage = 7;
        // Moves the countdown off its starting value, for example from 3 to 2, so a resume that
        // merely reset it would be caught. A countdown of 1 or less is left alone, as lowering it
        // would reach 0 or below.
        minion.Round = minion.OriginRound > 1 ? minion.OriginRound - 1 : minion.Round;
        minion.SetKi(3);
        a.Battle.SaveGame();

        // Capturing starts after the save, so only errors from the resume count.
        using var log = Log.Capture();
        var b = a.Resumed(32, Boss3);
        var back = Assert.IsAssignableFrom<TeammateV6Base>(Assert.Single(b.Battle.TeammateList, t => t.LifeKey == minion.LifeKey));
        Assert.Equal(minion.GetType(), back.GetType());
        Assert.Equal((7, minion.Round, 3), (back.Damage, back.Round, back.Ki));
        Assert.Empty(log.Errors);
    }
}
