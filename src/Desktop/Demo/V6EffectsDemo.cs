/*
 * Stages the V6 pieces, cells, buffs and effects in a battle on a fixed timetable. Build puts the
 * runner on the battle's game object, and the runner's single task does the rest in order:
 * Minions, ground cells and buffs, then endless rounds of effects. The waits compare against
 * absolute game time, so if the battle reaches the player's step late, later stages follow at once
 * but in the same order. The Minions placed first serve as origins for the effects, and targets
 * are read again from the battle in each round.
 */
using System.Collections;
using System.Numerics;
using Gemward.Engine;
using Gemward.Game.BattleView;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;
using V6.Script.Model.Buff;
using V6.Script.Model.Life;
using V6Global = V6.Script.Common.Global;

namespace Gemward.Desktop.Demo;

/// <summary>
/// The third boss's effects in a seeded battle, at fixed times: from <see cref="Start"/> two V6
/// Minions with Ki pips, Mountain and Sea cells arriving, the four V6 buffs in the row, then every
/// V6 attack effect flying from a Minion to an Adventurer and the standing effects, round after round.
/// </summary>
internal static class V6EffectsDemo
{
    /// <summary>
    /// The stages derive from this one time: Minions at 3 s, cells and buffs at 3.2 s, attacks from
    /// 4.5 s. Moving it shifts them all together.
    /// </summary>
    public const float Start = 3f;
    public const float CellsAt = Start + 0.2f;
    public const float AttacksAt = Start + 1.5f;
    /// <summary>
    /// Seconds between rounds; the wait is relative, so rounds count from the first one and not
    /// from a fixed time.
    /// </summary>
    public const float Every = 1.6f;

    public static void Build(World world)
    {
        var battle = DirectBattle.Open(world, ProcessText.BossNameDefualt, GameMode.NormalGame, autoFightAfter: null, language: GameLanguage.English);
        battle.GameObject.AddComponent<V6EffectsDemoRunner>();
    }
}

/// <summary>A V6 Minion for the demonstration only: it never acts by itself.</summary>
internal sealed class DemoV6Minion : TeammateV6AttackBase
{
    public DemoV6Minion() => lifeKey = "DemoV6Minion";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.V6FlowFire; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Human;
    }

    protected override int OnCheckAction(Step step) => -1;
    public override string GetName() => "V6 Minion";
    public override string GetInfo() => "";
}

internal sealed class V6EffectsDemoRunner : Component
{
    protected override void Start() => StartTask(Run());

    private IEnumerator Run()
    {
        var battle = GetComponent<BattleManager>()!;
        yield return Wait.Until(() => battle.CurrentStep == Step.PlayerOperate && World.Time.Time >= V6EffectsDemo.Start);

        // The template only serves AddTeammate; the pieces placed on the board are the ones that
        // call returns.
        var template = new GameObject("DemoV6Minion").AddComponent<DemoV6Minion>();
        var minions = new List<DemoV6Minion>();
        // Zip stops at the shorter side, so the first free cell gets a Minion with Ki 3 and the
        // second one with Ki 5; a single free cell yields only the first. FreeCells is evaluated
        // lazily, but filling a cell in the body touches only a cell already passed.
        foreach (var (cell, ki) in FreeCells(battle).Take(2).Zip(new[] { 3, 5 }))
        {
            var m = (DemoV6Minion)battle.AddTeammate(template);
            // The link is made on both sides: the cell holds the piece, and the piece is given the
            // cell's board and screen positions.
            cell.Chess = m;
            m.SetChessPos(cell.BattlePos, cell.TransformPos);
            m.OnChessBoard = true;
            m.GameObject.SetActive(true);
            m.ShowSelf(0.2f, 0f);
            m.SetKi(ki);
            minions.Add(m);
        }

        yield return Wait.Until(() => World.Time.Time >= V6EffectsDemo.CellsAt);
        // The path is built from the class name, so renaming either script also changes the
        // resource that is looked up.
        var mountain = Resources.Load<GroundBuffBase>(V6Global.Path_GroundBuff + nameof(MountainScript));
        var sea = Resources.Load<GroundBuffBase>(V6Global.Path_GroundBuff + nameof(SeaBuffScript));
        var cells = battle.ChessUnits.Select(c => c.BattlePos).ToList();
        // Steps of six spread the cells, wrapping at the end: on 25 cells the indices are 0, 6, 12
        // and 18, with Mountain on 0 and 12 and Sea on 6 and 18.
        for (int i = 0; i < 4 && i < cells.Count; i++) battle.AddGroundBuff(i % 2 == 0 ? mountain : sea, cells[i * 6 % cells.Count], true, true);
        foreach (var path in new[] { BuffEvilSpriteScript.TemplatePath, BuffFloodScript.TemplatePath, BuffYanScript.TemplatePath, BuffYuanScript.TemplatePath })
            battle.AddBuff(null, Resources.Load<BuffBase>(path), 5);

        yield return Wait.Until(() => World.Time.Time >= V6EffectsDemo.AttacksAt);
        // The order matters: Kind turns an index here into the attack type whose time is used, so
        // an entry moved or inserted would fly with another attack's time.
        var attacks = new[] { V6Global.v6Path_EvilPoison, V6Global.v6Path_StringSharp, V6Global.v6Path_FlowFire, V6Global.v6Path_WindSnake, V6Global.v6Path_MoKill, V6Global.v6Path_FallenStar };
        var shows = new[] { FloodEffectScript.TemplatePath, DoubleHarberdEffectScript.TemplatePath, FantianSealEffectScript.TemplatePath, GuhuoBirdEffectScript.TemplatePath,
            MarksmanEffectScript.TemplatePath, PoisonTurtleEffectScript.TemplatePath, ScreamEffectScript.TemplatePath, SicklerEffectScript.TemplatePath,
            EvilSpriteEffectScript.TemplatePath, YuanEffectScript.TemplatePath };
        for (int round = 0; ; round++)
        {
            // Queried each round, so enemies that have died are dropped. With none left both loops
            // are skipped, yet the wait below still runs, so the endless loop keeps yielding.
            var enemies = battle.EnemyList.Where(e => e.Exists && !e.IsDead && e.OnChessBoard).ToList();
            // The first Minion that still exists is the origin, or the battle's own object when
            // there is none.
            var origin = minions.FirstOrDefault(m => m.Exists)?.GameObject ?? battle.GameObject;
            // Adding the round moves each effect to the next enemy: with three enemies, attack 0
            // goes to enemy 0, then 1, then 2.
            for (int i = 0; i < attacks.Length && enemies.Count > 0; i++)
                Play(battle, attacks[i], origin, enemies[(i + round) % enemies.Count].GameObject, V6Global.AttackEffect(Kind(i)).Time);
            for (int i = 0; i < shows.Length && enemies.Count > 0; i++)
                Play(battle, shows[i], i % 2 == 0 ? origin : minions.Last().GameObject, enemies[(i + round + 1) % enemies.Count].GameObject, 0.5f);
            yield return Wait.Seconds(V6EffectsDemo.Every);
        }
    }

    /// <summary>
    /// Index 0 to 5 of the attacks becomes 601 to 606. The cast is unchecked, so the list and the
    /// enum's numbers have to be kept in step by hand.
    /// </summary>
    private static AttackTypeEnum Kind(int i) => (AttackTypeEnum)(601 + i);

    private void Play(BattleManager battle, string path, GameObject origin, GameObject target, float time)
    {
        // Shown only: the attack effects get no attack, so they strike nothing.
        var effect = World.Instantiate(Resources.Load<EffectBase>(path));
        // Init binds origin, target and time, so it comes before Run.
        effect.Init(battle, origin, target, time);
        effect.Run();
    }

    private static IEnumerable<ChessBoardUnit> FreeCells(BattleManager battle) => battle.ChessUnits.Where(c => c.Chess is null);
}
