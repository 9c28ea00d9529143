/*
 * Checks what rings picked before a run do inside a battle: starting charges, offer rates,
 * wave-end waits, clickable rings and treasure rerolls. The picks travel through global state:
 * ring keys go into SelectedRing, and an Arena built afterwards holds those rings in its
 * MagicRingList. Tests of once-per-run effects call Resumed, which gives a second arena carrying
 * on the first one's battle, and compare the two. A ring that can be spent records this in
 * ItemTag, so that value has to survive the resume.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Item;

namespace Gemward.Game.Tests.Content.V1;

public sealed class RingTests : OwnGameState
{
    /// <summary>A new run of boss 1 with the rings chosen in the progress.</summary>
    private static Arena WithRings(ulong seed, params string[] rings)
    {
        // The reset comes first so that it cannot undo the choice, and the choice comes before the
        // constructor because callers expect the rings in the battle as soon as the arena exists.
        // Passing no rings gives a baseline run.
        Arena.ResetGlobals();
        GameManager.Instance.GameProcess.SelectedRing = rings.ToList();
        return new Arena(seed);
    }

    /// <summary>
    /// Assert.Single makes a missing ring fail here, and a ring handed out twice as well.
    /// </summary>
    private static T Ring<T>(Arena a) where T : MagicRingBase => Assert.Single(a.Battle.MagicRingList.OfType<T>());

    /// <summary>
    /// BalanceRing alone gives 2 refreshes and 1 removal, so the first row leaves 5 refreshes and
    /// no removal to PredictionRing.
    /// </summary>
    public static TheoryData<string[], int, int> StartRings() => new()
    {
        { ["BalanceRing", "PredictionRing"], 7, 1 },
        { ["FeatherRing"], 0, 5 },
        { ["BalanceRing"], 2, 1 },
    };

    [Theory]
    [MemberData(nameof(StartRings))]
    public void Battle_start_rings_add_their_charges_once_per_run(string[] rings, int refreshes, int removals)
    {
        // A ringless run with the same seed supplies the base counts, so the rows hold gains and
        // not totals.
        var plain = WithRings(81);
        (int r0, int d0) = (plain.Battle.RefreshTimes, plain.Battle.DeleteTimes);

        var a = WithRings(81, rings);
        Assert.Equal((r0 + refreshes, d0 + removals), (a.Battle.RefreshTimes, a.Battle.DeleteTimes));

        // If the start effects ran again on resume, the first row would show 14 extra refreshes
        // instead of 7.
        var b = a.Resumed(82);
        Assert.Equal((a.Battle.RefreshTimes, a.Battle.DeleteTimes), (b.Battle.RefreshTimes, b.Battle.DeleteTimes));
        Assert.Equal(rings.Length, b.Battle.MagicRingList.Count);
    }

    [Fact]
    public void Phantom_ring_gives_two_phantom_darts_at_the_start_of_a_run_only()
    {
        // Set up by hand because this arena needs clear: false, which WithRings does not pass.
        Arena.ResetGlobals();
        GameManager.Instance.GameProcess.SelectedRing = ["PhantomRing"];
        var a = new Arena(83, clear: false);
        Assert.Equal(2, a.Battle.TeammateList.Count(t => t is PhantomDartScript));
        var b = a.Resumed(84);
        Assert.Equal(2, b.Battle.TeammateList.Count(t => t is PhantomDartScript));
    }

    /// <summary>
    /// After the key come the refreshes already made, then the expected rare, epic and legendary
    /// changes. LensRing gives the same at 0 and 3 refreshes, PurpleGoldRing nothing at 0 and 0.03
    /// at 3.
    /// </summary>
    public static TheoryData<string, int, float, float, float> OfferRings() => new()
    {
        { "BalanceRing", 0, 0.01f, 0, 0 },
        { "LensRing", 0, 0, 0.0045f, 0.0045f },
        { "LensRing", 3, 0, 0.0045f, 0.0045f },
        { "PurpleGoldRing", 3, 0, 0.03f, 0.03f },
        { "PurpleGoldRing", 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(OfferRings))]
    public void Offer_rings_change_the_rates_of_every_offer(string ring, int refreshed, float rare, float epic, float legendary)
    {
        var a = WithRings(85, ring);
        // The second offer catches a change that piles up: BalanceRing would then show 0.02
        // instead of 0.01.
        for (int i = 0; i < 2; i++)
        {
            a.Battle.GetTeammateSelection(LifeTypeEnum.None, 3, refreshed);
            var offer = a.Stage.LastOffer!;
            Assert.Equal(rare, offer.RareRateModify, 5);
            Assert.Equal(epic, offer.EpicRateModify, 5);
            Assert.Equal(legendary, offer.LegendaryRateModify, 5);
        }
    }

    [Fact]
    public void Cyclopia_ring_asks_for_four_offers_in_about_15_percent_of_the_offers_by_quality_too()
    {
        var a = WithRings(86, "CyclopiaRing");
        int four = 0;
        for (int i = 0; i < 2000; i++)
        {
            if (i % 2 == 0) a.Battle.GetTeammateSelection(LifeTypeEnum.None, 3, 0);
            else a.Battle.GetTeammateSelectionByQuality(ChessQulity.Rare, LifeTypeEnum.None, 3, 0);
            // Only even turns count, which makes 1000 draws; at 15 percent about 150 of them ask
            // for four, and the range below allows 40 either way.
            if (i % 2 == 0 && a.Stage.LastOffer!.TotalSelectionNum == 4) four++;
        }
        Assert.InRange(four, 110, 190);
    }

    [Theory]
    [InlineData(ChessQulity.Epic, 1f, 1)]
    [InlineData(ChessQulity.Legendary, 1f, 1)]
    [InlineData(ChessQulity.Rare, 0f, 0)]
    [InlineData(ChessQulity.Normal, 0f, 0)]
    public void Trusted_ring_gives_an_epic_minion_after_an_elite_or_boss_wave(ChessQulity wave, float delay, int minions)
    {
        var a = WithRings(87, "TrustedRing");
        a.Stage.WaveQuality = wave;
        // The return value is the wait before the wave ends; the ring asks for 1 s in the same
        // cases in which it gives its minion.
        Assert.Equal(delay, a.Battle.NotifyWaveFinish());
        Assert.Equal(minions, a.Battle.TeammateList.Count(t => t.Qulity == ChessQulity.Epic));
    }

    [Fact]
    public void The_wave_end_waits_as_long_as_the_longest_request_whoever_asks_last()
    {
        var a = WithRings(88, "TrustedRing");
        a.Stage.WaveQuality = ChessQulity.Epic;
        while (a.Battle.CurrentWave < 4) a.Battle.BattleWaveManager.NextWave();
        a.Treasure<MagicVortexScript>();   // subscribes after the ring, asks for 2 s
        Assert.Equal(MagicVortexScript.Delay, a.Battle.NotifyWaveFinish());

        // The other order: a later handler asking for less changes nothing, nor does one lowering the wait.
        var b = WithRings(89);
        // Each handler overwrites the value outright, so passing one ref along the chain would end
        // at 0. Getting 2 shows that NotifyWaveFinish keeps the largest request.
        b.Battle.OnWaveFinish += (ref float d) => d = 2f;
        b.Battle.OnWaveFinish += (ref float d) => d = 1f;
        b.Battle.OnWaveFinish += (ref float d) => d = 0f;
        Assert.Equal(2f, b.Battle.NotifyWaveFinish());
    }

    [Fact]
    public void Reincarnation_ring_gives_six_speed_ups_once_per_run_and_stays_spent_after_a_resume()
    {
        var a = WithRings(90, "ReincarnationRing");
        var ring = Ring<ReincarnationRingScript>(a);
        Assert.True(ring.CanClick());
        Assert.Equal(0, ring.ItemTag);

        ring.Click();
        Assert.Equal(6, a.Buff<BuffSpeedUpScript>()!.Round);
        Assert.Equal(1, ring.ItemTag);
        Assert.True(ring.Greyed);
        Assert.False(ring.CanClick());
        // Click is called although CanClick is false: the ring itself must refuse, or the buff
        // would stack up to 12 rounds.
        ring.Click();
        Assert.Equal(6, a.Buff<BuffSpeedUpScript>()!.Round);

        var b = a.Resumed(91);
        var back = Ring<ReincarnationRingScript>(b);
        Assert.Equal(1, back.ItemTag);
        Assert.True(back.Greyed);
        Assert.False(back.CanClick());
        Assert.Equal(6, b.Buff<BuffSpeedUpScript>()!.Round);
        back.Click();
        Assert.Equal(6, b.Buff<BuffSpeedUpScript>()!.Round);
    }

    [Theory]
    [InlineData(3, 1, 1, 1)]
    [InlineData(2, 0, 1, 1)]
    [InlineData(1, 1, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    public void Blade_ring_trades_two_removals_for_a_refresh_and_flies_the_star_only_for_a_trade(int removals, int removalsLeft, int refreshGain, int stars)
    {
        var a = WithRings(92, "BladeRing");
        var ring = Ring<BladeRingScript>(a);
        // AddDeleteTimes takes a difference, so subtracting the current count lands on the row's
        // number whatever the run started with.
        a.Battle.AddDeleteTimes(removals - a.Battle.DeleteTimes);
        int refreshes = a.Battle.RefreshTimes, flown = 0;
        a.Battle.RefreshStarShown += _ => flown++;
        Assert.Equal(removals >= 2, ring.CanClick());

        ring.Click();
        Assert.Equal((removalsLeft, refreshes + refreshGain, stars), (a.Battle.DeleteTimes, a.Battle.RefreshTimes, flown));
        Assert.Equal(removalsLeft >= 2, ring.CanClick());
        // Unlike ReincarnationRing, a click does not mark this ring as spent; the removals left
        // decide whether it can be used again.
        Assert.Equal(0, ring.ItemTag);
        Assert.False(ring.Clicked);
    }

    [Theory]
    [InlineData(true, 2, 1)]
    [InlineData(true, 3, 2)]
    [InlineData(false, 2, 2)]
    public void Wisdom_ring_halves_the_treasure_reroll_after_even_waves(bool owned, int wave, int cost)
    {
        var a = owned ? WithRings(93, "WisdomRing") : WithRings(93);
        while (a.Battle.CurrentWave < wave) a.Battle.BattleWaveManager.NextWave();
        // Wave 2 with the ring costs 1; wave 3, or wave 2 without the ring, costs 2. The badge is
        // hidden in the halved case alone.
        Assert.Equal(cost, WisdomRingScript.TreasureRefreshCost(a.Battle));
        Assert.Equal(cost == 1, WisdomRingScript.HidesCostBadge(a.Battle));
    }

    [Theory]
    [InlineData(false, ChessQulity.Epic, false)]
    [InlineData(false, ChessQulity.Legendary, false)]
    [InlineData(false, ChessQulity.Rare, true)]
    [InlineData(true, ChessQulity.Legendary, true)]
    [InlineData(true, ChessQulity.Normal, true)]
    public void Grow_ring_lets_the_treasure_offer_be_rerolled_after_elite_and_boss_waves(bool owned, ChessQulity wave, bool canRefresh)
    {
        var a = owned ? WithRings(94, "GrowRing") : WithRings(94);
        a.Stage.WaveQuality = wave;
        Assert.Equal(canRefresh, GrowRingScript.CanRefreshTreasureOffer(a.Battle));
    }

    [Fact]
    public void Every_ring_of_the_table_has_its_template_texts_and_a_fresh_instance_key()
    {
        var table = Resources.LoadData<RingDataManager>(Global.Path_RingData);
        Assert.Equal(12, table.Datas.Length);
        var a = WithRings(95, table.Datas.Select(d => d.RingKey).ToArray());
        Assert.Equal(12, a.Battle.MagicRingList.Count);
        foreach (var ring in a.Battle.MagicRingList)
        {
            Assert.Equal(ring.GetType().Name, ring.ItemKey + "Script");
            // A returned text that parses as a RingText member is just the key, which means no
            // text was found, so parsing has to fail.
            Assert.False(Enum.TryParse<RingText>(ring.GetName(), out _), $"{ring.ItemKey} has no name text");
            Assert.False(Enum.TryParse<RingText>(ring.GetInfo(), out _), $"{ring.ItemKey} has no description text");
            Assert.Equal(ItemQulityEnum.Normal, ring.ItemQulity);
        }
        Assert.Equal(12, a.Battle.MagicRingList.Select(r => r.ItemInstanceKey).Distinct().Count());
    }
}
