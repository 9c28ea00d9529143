/*
 * Plays effect templates between a Minion and an Adventurer and checks that they end by
 * themselves, stand where they should and log no errors. The sweep takes its cases from
 * EffectPaths, which searches the loaded resources, so templates are found and not listed by hand.
 * An effect needs Init with the battle, both game objects and a run time before Run is called. The
 * last two tests look at positions, for effects that stay in place and for one that flies.
 */
using System.Numerics;
using Gemward.Engine;
using Gemward.Game.Tests.Battle;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using static Gemward.Game.Tests.Content.V6.StandIns.V6Arena;

namespace Gemward.Game.Tests.Content.V6;

/// <summary>Every V6 effect template plays from a Minion at an Adventurer and destroys itself, without an error.</summary>
public class V6EffectSweepTests : OwnGameState
{
    public static TheoryData<string> Effects() => new(EffectPaths());

    /// <summary>
    /// Keeps paths under Effect/ that load as an effect class of the game's own assembly, which
    /// shuts out effects defined in tests. Of those it takes the ones matched by class or by exact
    /// class name.
    /// </summary>
    private static IEnumerable<string> EffectPaths() => Resources.Paths
        .Where(p => p.StartsWith("Effect/", StringComparison.Ordinal))
        .Where(p => Resources.TryLoad<EffectBase>(p) is { } e && e.GetType().Assembly == typeof(BattleManager).Assembly
            && (e is V6ShotEffectBase or V6HitEffectScript or FlowFireEffectScript or MoKillEffectScript or FallenStarEffectScript
                || e.GetType().Name is "FloodEffectScript" or "DoubleHarberdEffectScript" or "PoisonTurtleEffectScript"
                    or "GuhuoBirdEffectScript" or "FantianSealEffectScript" or "SicklerEffectScript"));

    [Fact]
    public void The_sweep_sees_all_sixteen_effects()
    {
        // Counts distinct classes, not paths, since several templates can share one class.
        var names = EffectPaths().Select(p => Resources.Load<EffectBase>(p).GetType().Name).Distinct().ToList();
        Assert.Equal(17, names.Count); // the sixteen and the impacts
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void It_plays_and_goes_by_itself(string path)
    {
        // Capturing starts before the arena opens, so errors logged while the effect is created or
        // initialised are caught as well.
        using var log = Log.Capture();
        var a = Open(4661);
        var minion = a.Attacker(0, 0, AttackTypeEnum.V6EvilPoison);
        var target = a.Adventurer(3, 2);
        var effect = a.World.Instantiate(Resources.Load<EffectBase>(path));
        effect.Init(a.Battle, minion.GameObject, target.GameObject, 0.5f);
        // Attack effects need their attack data before Run. The other effects do not have this
        // property and are played without it.
        if (effect is global::V6.Script.Model.Life.IV6AttackEffect hitting) hitting.Data = Model(minion, AttackTypeEnum.V6EvilPoison, 1);
        // Read between Init and Run, because the seal must stay hidden until it is run.
        bool hiddenBeforeRun = effect is FantianSealEffectScript && !effect.GameObject.ActiveSelf;
        effect.Run();

        // The run time is 0.5 seconds, so four seconds leave ample room for the effect to finish
        // and destroy itself.
        Assert.True(a.RunUntil(() => !effect.Exists, 4), $"{effect.GetType().Name} never went");
        Assert.Empty(log.Errors);
        if (effect is FantianSealEffectScript) Assert.True(hiddenBeforeRun);
    }

    [Fact]
    public void The_stationary_effects_stand_where_they_play()
    {
        var a = Open(4662);
        var minion = a.Attacker(1, 1, AttackTypeEnum.V6EvilPoison);
        var target = a.Adventurer(3, 2);
        // Returns straight after Run with no frame in between, so the positions compared below are
        // those at the start of the effect.
        T Play<T>(string path) where T : EffectBase
        {
            var e = (T)a.World.Instantiate(Resources.Load<EffectBase>(path));
            e.Init(a.Battle, minion.GameObject, target.GameObject, 1f);
            e.Run();
            return e;
        }

        var flood = Play<FloodEffectScript>(FloodEffectScript.TemplatePath);
        // The flood ignores both the Minion and the target and lies on the cell at (2,2).
        var centre = a.Battle.ChessUnits.Single(c => c.BattlePos == new Vector2Int(2, 2));
        Assert.Same(a.Battle.GroundBoard, flood.GameObject.Parent);
        // Its parent is the ground board, so the local position is compared, with depth zero.
        Assert.Equal(new Vector3(centre.TransformPos.X, centre.TransformPos.Y, 0), flood.GameObject.LocalPosition);
        Assert.Equal(target.GameObject.Position, Play<FantianSealEffectScript>(FantianSealEffectScript.TemplatePath).GameObject.Position);
        Assert.Equal(target.GameObject.Position, Play<GuhuoBirdEffectScript>(GuhuoBirdEffectScript.TemplatePath).GameObject.Position);
        Assert.Equal(minion.GameObject.Position, Play<DoubleHarberdEffectScript>(DoubleHarberdEffectScript.TemplatePath).GameObject.Position);
        Assert.Equal(minion.GameObject.Position, Play<SicklerEffectScript>(SicklerEffectScript.TemplatePath).GameObject.Position);
        Assert.Empty(Play<GuhuoBirdEffectScript>(GuhuoBirdEffectScript.TemplatePath).PlayedClips);
        Assert.Single(flood.PlayedClips);
    }

    [Fact]
    public void A_shot_flies_to_a_point_near_its_target_over_its_run_time()
    {
        var a = Open(4663);
        var minion = a.Attacker(0, 0, AttackTypeEnum.V6EvilPoison);
        var target = a.Adventurer(4, 4);
        var shot = (V6ShotEffectBase)a.World.Instantiate(Resources.Load<EffectBase>(WindSnake));
        shot.Init(a.Battle, minion.GameObject, target.GameObject, 0.3f);
        shot.Run();
        Assert.Equal(minion.GameObject.Position, shot.GameObject.Position);
        // The aim is scattered by up to half a unit on each axis, so the arrival is compared with
        // AimPoint and not with the target itself.
        Assert.InRange(MathF.Abs(shot.AimPoint.X - target.GameObject.Position.X), 0, 0.5f);
        Assert.InRange(MathF.Abs(shot.AimPoint.Y - target.GameObject.Position.Y), 0, 0.5f);
        // The same 0.3 seconds that Init was given, by which time the shot must be exactly at its
        // aim.
        a.RunFor(0.3f);
        Assert.True(shot.Arrived);
        Assert.Equal(shot.AimPoint, shot.GameObject.Position);
    }

    private const string WindSnake = global::V6.Script.Common.Global.v6Path_WindSnake;
}
