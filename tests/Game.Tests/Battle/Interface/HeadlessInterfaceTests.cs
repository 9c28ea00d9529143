using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.Interface;

/// <summary>A battle that no one shows: its player actions run on the battle's side and nothing of the interface is built.</summary>
[Collection("Global state")]
public class HeadlessInterfaceTests
{
    [Fact]
    public void A_headless_battle_builds_no_interface_object_through_its_waves_recruits_Treasure_choices_and_gains()
    {
        var t = Arena.Probes(5, stage: s => { s.Waves = 3; s.Hp = 1; s.Round = 9; });
        var ui = t.Battle.GetComponent<BattleUIManager>()!;
        ui.TreasurePool = _ => [Resources.Load<V1.Script.Model.Item.MagicItemBase>("Tests/Battle/Treasure")];
        bool gained = false;
        t.Battle.StepChanged += s =>
        {
            if (s != Step.PlayerOperate || gained) return;
            gained = true;
            t.Battle.ShowGetSingleTeammate(Resources.Load<TeammateBase>(ArenaStage.ProbeMinionPath), null);
        };
        bool recruited = false, chose = false;
        // Every frame until the third wave: the dialogs come and go, and nothing of the interface ever stands.
        Assert.True(t.RunUntil(() =>
        {
            recruited |= ui.RecruitDialogOpen;
            chose |= ui.CurrentTreasureChoice is not null;
            Assert.Empty(t.World.FindAll<UICanvas>(includeInactive: true));
            Assert.Empty(t.World.FindAll<Text>(includeInactive: true));
            Assert.Empty(t.World.FindAll<Button>(includeInactive: true));
            Assert.Empty(t.World.FindAll<SelectChessScript>(includeInactive: true));
            Assert.Null(t.Battle.GetComponent<BattleHud>());
            return t.Battle.Started && t.Battle.CurrentWave >= 3;
        }, 300), "the waves never ended");
        Assert.True(recruited && chose && gained);
        Assert.Contains(t.Battle.MagicItemList, i => i.ItemKey == "FixtureTreasure");
    }

    [Fact]
    public void A_recruit_whose_finish_throws_is_logged_with_its_line_and_its_stack_and_the_queue_goes_on()
    {
        var t = Arena.Probes(6, stage: s => { s.Hp = 1000; s.Round = 9; s.ProbeMinions(3); s.OfferPath = ArenaStage.ProbeMinionPath; }, autoFight: false);
        Assert.True(t.RunUntil(() => t.Battle.CurrentStep == Step.PlayerOperate, 30));
        using var log = Log.Capture();
        var got = new List<TeammateBase?>();
        t.Battle.BattleUIManager.ShowSelectChessDialog(_ => throw new InvalidOperationException("no room"));
        t.Battle.BattleUIManager.ShowSelectChessDialog(got.Add);
        Assert.True(t.RunUntil(() => got.Count == 1, 5));

        var errors = log.Errors.Select(e => e.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Equal("line:6no room", errors[0]);
        Assert.Contains(nameof(A_recruit_whose_finish_throws_is_logged_with_its_line_and_its_stack_and_the_queue_goes_on), errors[1]);
        Assert.NotNull(got[0]);
        Assert.False(t.Battle.BattleUIManager.RecruitDialogOpen);
    }
}
