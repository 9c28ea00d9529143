using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Buff;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>
/// Every registered battle buff (later content joins by declaring its template) reports each activation
/// exactly once amid no, one or a full wave of Adventurers, lets go of every handler when it ends, and
/// comes back from a saved battle with its stacks and handlers.
/// </summary>
public sealed class BuffSweepTests : OwnGameState
{
    public static TheoryData<string> Buffs() => Sweep.Of(Arena.BuffPaths());

    public static TheoryData<string, Reach> BuffsAndReach() => Sweep.WithReach(Arena.BuffPaths());

    [Fact]
    public void The_sweep_sees_the_base_games_buffs()
    {
        var paths = Arena.BuffPaths().ToList();
        Assert.Contains(BuffSpeedUpScript.TemplatePath, paths);
        Assert.Contains(BuffPosionScript.TemplatePath, paths);
        Assert.DoesNotContain(paths, p => p.Contains("Soak", StringComparison.Ordinal) || p.StartsWith("Tests/", StringComparison.Ordinal));
    }

    private static BuffBase Add(Arena a, string path, int rounds)
    {
        var template = Resources.Load<BuffBase>(path);
        a.Battle.AddBuff(null, template, rounds);
        return a.Battle.BuffList.Last(b => b.GetType() == template.GetType() && b.Exists && !b.WaitDestory);
    }

    [Theory]
    [MemberData(nameof(BuffsAndReach))]
    public void Every_activation_reports_once_and_the_last_lets_go_of_its_handlers(string path, Reach reach)
    {
        using var log = Log.Capture();
        var a = new Arena(61);
        a.Add("Life/Teammate/Normal/SkullDogScript", 0, 0);
        a.Add("Life/Teammate/Normal/GoblinScript", 0, 1);
        Sweep.AdventurersBeside(a, reach);
        var buff = Add(a, path, 2);

        for (int i = 0; i < 2; i++)
        {
            int reports = 0;
            buff.Active(_ => reports++);
            Assert.True(a.RunUntil(() => reports > 0, 10), $"{buff.GetType().Name} never reported at activation {i + 1}");
            a.RunFor(1.5f);
            Assert.Equal(1, reports);
        }
        // A passive buff spends no rounds by acting; it leaves with the wave.
        if (buff.Exists && !buff.WaitDestory && buff.Round == 2) a.Battle.NotifyWaveFinish();
        Assert.True(buff.WaitDestory || !buff.Exists, "two activations of a 2-stack buff end it");
        Assert.Equal(0, a.HandlersOf(buff));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [MemberData(nameof(Buffs))]
    public void A_saved_battle_brings_it_back_with_its_stacks_and_handlers(string path)
    {
        var a = new Arena(63);
        var buff = Add(a, path, 4);
        int handlers = a.HandlersOf(buff);
        using var log = Log.Capture();
        var b = a.Resumed(64);
        var back = Assert.Single(b.Battle.BuffList, x => x.GetType() == buff.GetType() && x.Exists);
        Assert.Equal(4, back.Round);
        Assert.Equal(handlers, b.HandlersOf(back));
        Assert.Empty(log.Errors);
    }
}
