/*
 * Checks how charge counters on Minions count down, fire and refill. Tests take a battle at its
 * first turn from V3V6, place ChargeMinion templates and send units with ChargeCounterActive, then
 * read Fired and the counters. They also cover who hears a unit when the board changes during a
 * raise, after a replacement and after a resume.
 */
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Battle.V3;

public class ChargeCounterTests : OwnGameState
{
    /// <summary>
    /// Size 3 with 7 units fires at the third and the sixth, and the last unit takes the refilled
    /// counter from 3 to 2. Size 4 with 4 units ends at 4, not 0, because the refill follows at
    /// once.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 2, 2)]
    [InlineData(1, 3, 3, 1)]
    [InlineData(4, 4, 1, 4)]
    [InlineData(2, 0, 0, 2)]
    public void A_counter_fires_at_every_zero_and_refills(int size, int units, int fires, int end)
    {
        var t = V3V6.AtFirstTurn(301);
        var minion = t.Place(V3V6.Template<ChargeMinion>(m => m.Size = size));
        var zeros = new List<(ChessBase, ChargeCounterEnum)>();
        t.Battle.OnChargerCounterZero += (c, k) => zeros.Add((c, k));

        t.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, units);

        Assert.Equal(fires, minion.Fired);
        Assert.Equal(fires, zeros.Count);
        // The event must name the Minion and the kind each time, once per zero and not once per
        // call.
        Assert.All(zeros, z => Assert.Equal((minion, ChargeCounterEnum.FlashChargeCounter), ((ChargeMinion)z.Item1, z.Item2)));
        Assert.Equal(end, minion.CurrentChargeCounter);
        Assert.Equal(end, minion.ShownChargeCounter);
    }

    [Fact]
    public void Units_of_another_kind_or_for_a_Minion_off_the_board_are_ignored()
    {
        var t = V3V6.AtFirstTurn(302);
        var onBoard = t.Place(V3V6.Template<ChargeMinion>(m => m.Size = 2));
        // Added to the battle without being placed on a cell. With size 1 it would fire on the
        // single unit sent below if it were listening.
        var benched = (ChargeMinion)t.Battle.AddTeammate(V3V6.Template<ChargeMinion>(m => m.Size = 1));
        var none = t.Place(V3V6.Template<ChargeMinion>(m => m.Kind = ChargeCounterEnum.None));

        // Five units of the other kind would fire a size 2 counter twice. They change nothing, so
        // only the one Flash unit counts and takes it from 2 to 1.
        t.Battle.ChargeCounterActive(ChargeCounterEnum.EnergyChargeCounter, 5);
        t.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);

        Assert.Equal((0, 1), (onBoard.Fired, onBoard.CurrentChargeCounter));
        Assert.Equal((0, 1), (benched.Fired, benched.CurrentChargeCounter));
        // A Minion of kind None has a maximum of 0 and shows -1, which marks it as having no
        // counter.
        Assert.Equal((0, 0, -1), (none.Fired, none.ChargeCounterMax, none.ShownChargeCounter));
        Assert.False(none.HasStatusWidget);
        Assert.True(onBoard.HasStatusWidget);
    }

    [Fact]
    public void Each_Minion_fires_once_when_charge_abilities_change_the_board_during_the_raise()
    {
        var t = V3V6.AtFirstTurn(303);
        // With size 1 every unit that is heard fires at once, so Fired counts the raises each
        // Minion took part in.
        var first = t.Place(V3V6.Template<ChargeMinion>(m => m.Size = 1));
        var second = t.Place(V3V6.Template<ChargeMinion>(m => m.Size = 1));
        ChargeMinion? added = null;
        first.OnCharge = _ =>
        {
            // Takes the second Minion away, brings a new charger, and sets off another unit of the same kind.
            t.Battle.RemoveTeammate(second, true, first, null, null, null);
            added = t.Place(V3V6.Template<ChargeMinion>(m => m.Size = 1));
            t.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);
        };

        t.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);

        // Still 1 although its own ability sent another unit: the nested raise must not fire it
        // again, or the ability would call itself over and over.
        Assert.Equal(1, first.Fired);
        Assert.Equal(0, second.Fired);
        // The newcomer joined during the first raise: it hears only the nested one.
        Assert.Equal(1, added!.Fired);

        // The removed Minion no longer listens; the others still do.
        first.OnCharge = null;
        t.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);
        Assert.Equal(0, second.Fired);
        Assert.Equal(2, added.Fired);
    }

    [Fact]
    public void A_Minion_replaced_in_place_stops_counting_and_its_successor_starts_full()
    {
        var t = V3V6.AtFirstTurn(304);
        var old = t.Place(V3V6.Template<ChargeMinion>(m => m.Size = 3));
        // Brings the old counter from 3 to 1, so one more unit would fire it if it still listened
        // after the replacement.
        t.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 2);
        ChargeMinion? successor = null;
        t.Battle.ChangeTeammate(old, V3V6.Template<ChargeMinion>(m => m.Size = 3), m => successor = (ChargeMinion)m, null, null, null, null);
        // The successor arrives through the callback, so frames have to run before it can be used.
        Assert.True(t.RunUntil(() => successor is not null, 5));

        t.Battle.ChargeCounterActive(ChargeCounterEnum.FlashChargeCounter, 1);

        // The last unit reached only the successor, which began full and went from 3 to 2.
        Assert.Equal((0, 1), (old.Fired, old.CurrentChargeCounter));
        Assert.Equal(2, successor!.CurrentChargeCounter);
    }

    [Fact]
    public void A_resumed_battle_gives_charge_counters_their_full_count_and_keeps_the_saved_damage()
    {
        var template = V3V6.Template<ChargeMinion>(m => { m.Size = 4; m.Key = "SavedCharger"; });
        var record = new PlayingRecordModel
        {
            Mode = GameMode.NormalGame, Level = 1, GameRunning = true, PlayerHP = 3, CurrentWaveIndex = 1,
            Teammates = [new TeammateStatus { TeammateName = "SavedCharger", Qulity = ChessQulity.Normal, Damage = 6, Round = -1, Hp = 1 }],
            Enemies = [new EnemyStatus { EnemyName = "FixtureAdventurer", Hp = 5, Round = 3 }],
        };
        // The lookup knows just the saved key and returns null for other names.
        var t = V3V6.AtFirstTurn(305, record: record, find: (q, key) => key == "SavedCharger" ? template : null);

        var minion = Assert.IsType<ChargeMinion>(Assert.Single(t.Board.TeammateList));
        // The three counter values come from the template's size 4, while the damage of 6 comes
        // from the record.
        Assert.Equal((4, 4, 4, 6), (minion.ChargeCounterMax, minion.CurrentChargeCounter, minion.ShownChargeCounter, minion.Damage));
        Assert.All(t.Board.EnemyList, e => Assert.Empty(e.StatusCounterList));
        // The count is scene state: the save keeps no trace of it.
        Assert.Equal(0, t.Saved!.Teammates.Single().CustomAttr);
    }
}
