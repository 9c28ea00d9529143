/*
 * Supplies the recording Treasures and rings and the battle builders that the item tests run on.
 * ItemBattles.New wires anchors, template lookup and ring choice into an Arena, AtFirstTurn steps
 * it to PlayerOperate, and Add puts a configured ProbeTreasure into a slot. The battle then calls
 * the probe's overrides, which answer from its public fields and write what happened to Acted,
 * Uses and Removals for the test to read. Fields that OnInit reads have to be set through Add's
 * setup callback, because they are consumed while the item is being added.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;

namespace Gemward.Game.Tests.Battle.Item;

/// <summary>A Treasure whose countdown, action and use are set on the template or the instance.</summary>
[Template(Path)]
public class ProbeTreasure : MagicItemBase
{
    public const string Path = "Tests/Items/ProbeTreasure";

    /// <summary>
    /// -1 means no countdown: Round then stays -1 and the status shows no number.
    /// </summary>
    public int Countdown = -1;
    public Step CountStep = Step.MagicItemReady;
    public bool Acts = true;
    public float ActionTime;
    public bool Clickable;
    public int InitTag;
    public ItemQulityEnum ReportedQuality = ItemQulityEnum.Rare;

    /// <summary>
    /// Round is stored as it stands when the action starts, after the tick: a countdown of 3 gives
    /// 2, 1, 0 and then 2 after the reload.
    /// </summary>
    public readonly List<(Step Step, int Round, long Frame)> Acted = new();
    public int Uses;
    public int Removals;
    public Action<ProbeTreasure>? OnAct;
    public Action<ProbeTreasure>? OnUse;

    public ProbeTreasure() => _itemKey = "ProbeTreasure";

    public string Key { set => _itemKey = value; }

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = Countdown;
        qulity = ReportedQuality;
        countdownStep = CountStep;
        ItemTag = InitTag;
    }

    protected override bool OnCheckAction(Step step) => Acts && step == Step.MagicItemReady;

    /// <summary>
    /// The entry is written before OnAct, so it survives a callback that removes this Treasure, and
    /// runFinish comes last because it reports the action done after ActionTime.
    /// </summary>
    protected override void OnRunAction(Step step)
    {
        Acted.Add((step, Round, World.Time.FrameCount));
        OnAct?.Invoke(this);
        runFinish(ActionTime);
    }

    public override bool CanClick() => Clickable;

    protected override void OnClicked()
    {
        Uses++;
        OnUse?.Invoke(this);
    }

    protected override void OnItemRemove() => Removals++;

    public override string GetName() => "Probe";
    public override string GetInfo() => "Probe info";

    public void Reset() => ResetClick();
}

/// <summary>A Treasure of its own quality.</summary>
[Template("Tests/Items/LegendaryTreasure")]
public sealed class LegendaryProbeTreasure : ProbeTreasure
{
    /// <summary>
    /// Runs after the base constructor and so replaces the key it set; the save stores this key and
    /// FindItemTemplate looks it up.
    /// </summary>
    public LegendaryProbeTreasure() => Key = "LegendaryProbeTreasure";
    public override void QualityInfoInit() => ItemQulity = ItemQulityEnum.Legendary;
}

[Template(BattleMagicItemManagerPaths.Ring + "Tests/RingA")]
public sealed class ProbeRingA : ProbeRing
{
    public ProbeRingA() => _itemKey = "Tests/RingA";
}

[Template(BattleMagicItemManagerPaths.Ring + "Tests/RingC")]
public sealed class ProbeRingC : ProbeRing
{
    public ProbeRingC() => _itemKey = "Tests/RingC";
}

public abstract class ProbeRing : MagicRingBase
{
    public int InitCalls;
    public int Uses;
    /// <summary>
    /// Null until OnInit runs; a resumed ring shows 0 here with ItemTag 1, as the saved tag is
    /// applied after OnInit.
    /// </summary>
    public int? TagSeenAtInit;

    protected override void OnInit()
    {
        InitCalls++;
        TagSeenAtInit = ItemTag;
    }

    /// <summary>
    /// The tag doubles as the used mark: OnClicked sets it to 1, and since the tag is saved, a used
    /// ring stays used after a resume.
    /// </summary>
    public override bool CanClick() => ItemTag == 0;

    protected override void OnClicked()
    {
        Uses++;
        ItemTag = 1;
    }

    public override string GetName() => "Ring";
    public override string GetInfo() => "Ring info";
}

public static class BattleMagicItemManagerPaths
{
    public const string Ring = Global.Path_RingPrefab;
}

/// <summary>Builds test battles whose Treasure slots and templates are set before the first frame.</summary>
public static class ItemBattles
{
    public static Arena New(ulong seed, int left = 4, int right = 3, PlayingRecordModel? record = null,
        IReadOnlyList<string>? rings = null, bool views = false, bool hud = false, bool cards = true)
    {
        var t = Arena.Probes(seed, record, s => { s.Hp = 1000; s.Round = 9; }, autoFight: false, views: views, hud: hud, cards: cards);
        var items = t.Battle.GetComponent<BattleMagicItemManager>()!;
        items.itemContainerLeft = Group(t.World, "Left", left, -4f);
        items.itemContainerRight = Group(t.World, "Right", right, 4f);
        // A key outside these two gives null, which a restore answers with a log entry and no
        // Treasure.
        items.FindItemTemplate = key => key switch
        {
            "ProbeTreasure" => Resources.Load<MagicItemBase>(ProbeTreasure.Path),
            "LegendaryProbeTreasure" => Resources.Load<MagicItemBase>("Tests/Items/LegendaryTreasure"),
            _ => null,
        };
        items.ChosenRings = () => rings ?? [];
        return t;
    }

    private static GameObject Group(World world, string name, int count, float x)
    {
        var group = world.CreateObject(name);
        group.LocalPosition = new System.Numerics.Vector3(x, 0, 0);
        // Creation order is slot order, so Anchor0 of the left group becomes slot 0.
        for (int i = 0; i < count; i++) world.CreateObject("Anchor" + i, group).LocalPosition = new System.Numerics.Vector3(0, -i, 0);
        return group;
    }

    public static Arena AtFirstTurn(ulong seed, int left = 4, int right = 3, PlayingRecordModel? record = null,
        IReadOnlyList<string>? rings = null, bool views = false, bool hud = false, bool cards = true)
    {
        var t = New(seed, left, right, record, rings, views, hud, cards);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        return t;
    }

    public static ProbeTreasure Add(Arena t, Action<ProbeTreasure>? setup = null, string path = ProbeTreasure.Path)
    {
        var template = Resources.Load<ProbeTreasure>(path);
        var items = t.Battle.BattleMagicItemManager;
        // Template fields are set on a private copy, so no test changes the shared template.
        var scratch = t.World.Instantiate(template);
        // Has to precede AddMagicItem, whose init reads Countdown, CountStep and InitTag.
        setup?.Invoke(scratch);
        var item = (ProbeTreasure)items.AddMagicItem(scratch, items.GetMagicItemPlace());
        scratch.GameObject.DestroyImmediate();
        return item;
    }

    /// <summary>From PlayerOperate through one whole round back to PlayerOperate.</summary>
    public static void PlayRound(Arena t)
    {
        // The battle already stands in PlayerOperate, so the wait is for one entry more than now,
        // such as a second after a first.
        int before = t.Steps.Count(s => s == Step.PlayerOperate);
        Assert.True(t.Battle.StartFight());
        Assert.True(t.RunUntil(() => t.Steps.Count(s => s == Step.PlayerOperate) > before && t.Battle.CanOperate(), 120));
    }

    /// <summary>Steps until the battle has left MagicItemReady <paramref name="count"/> times in all.</summary>
    public static void RunPastMagicItemReady(Arena t, int count = 1)
    {
        // TeamReady follows MagicItemReady, so its entries count the times that step was left.
        Assert.True(t.RunUntil(() => t.Steps.Count(s => s == Step.TeamReady) >= count, 60));
    }
}
