/*
 * Checks how a recruit offer is put together: which odds row a wave uses, how rates become quality
 * bands, how rolls pick from the bands, and how keys are drawn from the pools. Row supplies the
 * base odds, and Offer passes it with the key pools and a race filter to DrawOffer. Scripted rolls
 * force a chosen quality, while seeded generators check repeatability. The last tests cover start
 * Minions and a missing modifier argument.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Stage;
namespace Gemward.Game.Tests.Stage;

public class OfferRateTests
{
    /// <summary>
    /// The rates add up to band edges at 0.05, 0.20 and 0.50, and Normal takes the rest.
    /// </summary>
    private static readonly TeammateLevelModel Row = new() { Level = 1, LegendaryRate = 0.05f, EpicRate = 0.15f, RareRate = 0.30f };

    /// <summary>
    /// An upper edge belongs to its own band, so 0.05 is Legendary, 0.2 Epic and 0.5 Rare. A roll
    /// of exactly 0 lies in no band and counts as Normal.
    /// </summary>
    [Theory]
    [InlineData(0.03f, ChessQulity.Legendary)]
    [InlineData(0.05f, ChessQulity.Legendary)]
    [InlineData(0.1f, ChessQulity.Epic)]
    [InlineData(0.2f, ChessQulity.Epic)]
    [InlineData(0.4f, ChessQulity.Rare)]
    [InlineData(0.5f, ChessQulity.Rare)]
    [InlineData(0.6f, ChessQulity.Normal)]
    [InlineData(1f, ChessQulity.Normal)]
    [InlineData(0f, ChessQulity.Normal)]
    public void Slot_rolls_fall_into_the_offer_bands(float roll, ChessQulity expected)
    {
        var bands = CommonTeammateRateData.Bands(Row, new SelectionModifyModel());
        Assert.Equal(expected, CommonTeammateRateData.SlotQuality(roll, bands));
    }

    [Fact]
    public void Negative_rates_count_as_zero_and_a_total_above_one_leaves_no_normal_band()
    {
        // Legendary falls to -0.95 and is cut to 0 before summing, so it does not eat into the
        // others: Epic ends at 0.15 + 0.1 = 0.25 and Rare at 0.25 + 0.30 = 0.55.
        var cut = CommonTeammateRateData.Bands(Row, new SelectionModifyModel { LegendaryRateModify = -1f, EpicRateModify = 0.1f });
        Assert.Equal((0f, 0.25f, 0.55f), cut);
        // Rare becomes 1.0 and the total 1.2, so even the highest roll, 1, still lands in Rare.
        var full = CommonTeammateRateData.Bands(Row, new SelectionModifyModel { RareRateModify = 0.7f });
        Assert.Equal(ChessQulity.Rare, CommonTeammateRateData.SlotQuality(1f, full));
    }

    private static CommonTeammateRateData Rates(params int[] levels) => new()
    {
        TeammateLevelData = levels.Select(l => new TeammateLevelModel { Level = l, RareRate = l / 100f }).ToArray(),
    };

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]   // no row of its own: the nearest row below
    [InlineData(4, 4)]
    [InlineData(40, 4)]  // beyond the last row
    [InlineData(0, 1)]
    public void Odds_row_of_a_wave(int wave, int expectedLevel)
    {
        // A wave below the first row, such as 0, takes the first row, so a non-empty table gives a
        // row for each wave tried here.
        Assert.Equal(expectedLevel, Rates(1, 2, 4).RowFor(wave)!.Level);
    }

    // Offers are drawn over plain keys so the rules are checked without Minion classes.
    private static readonly string[] Normal = ["n1", "n2", "n3", "n4"];
    private static readonly string[] Rare = ["r1", "r2"];
    private static readonly string[] Epic = ["e1"];
    /// <summary>
    /// The null entry must be dropped before the race filter runs, because looking up a null key in
    /// Race throws.
    /// </summary>
    private static readonly string[] Legendary = ["l1", "l2", null!];
    private static readonly Dictionary<string, LifeTypeEnum> Race = new()
    {
        ["n1"] = LifeTypeEnum.Undead, ["n2"] = LifeTypeEnum.Undead, ["n3"] = LifeTypeEnum.Demon, ["n4"] = LifeTypeEnum.Nature,
        ["r1"] = LifeTypeEnum.Undead, ["r2"] = LifeTypeEnum.Demon, ["e1"] = LifeTypeEnum.Demon,
        ["l1"] = LifeTypeEnum.Undead, ["l2"] = LifeTypeEnum.Demon,
    };

    /// <summary>
    /// Draws from the fixed pools above. LifeTypeEnum.None lets all races through, and without a
    /// modify argument the plain odds of Row apply.
    /// </summary>
    private static List<string> Offer(IRandomSource random, int num, LifeTypeEnum race = LifeTypeEnum.None, SelectionModifyModel? modify = null) =>
        CommonTeammateRateData.DrawOffer(Row, modify ?? new SelectionModifyModel(), num, Normal, Rare, Epic, Legendary,
            k => race == LifeTypeEnum.None || Race[k] == race, random);

    [Fact]
    public void Two_legendary_slots_with_one_undead_legendary_give_one_legendary_and_an_extra_normal()
    {
        // Rolls 0.01 and 0.02 both pick Legendary, but l1 is the only Undead one. The second slot
        // falls back to a Normal, and with the 0.9 roll that uses up both n1 and n2.
        var offer = Offer(new ScriptedRandom(7, 0.01f, 0.02f, 0.9f), 3, LifeTypeEnum.Undead);
        Assert.Equal(3, offer.Count);
        Assert.Equal(1, offer.Count(k => k == "l1"));
        Assert.Equal(2, offer.Count(k => k is "n1" or "n2"));
    }

    [Fact]
    public void Slots_take_the_quality_their_roll_picked()
    {
        var offer = Offer(new ScriptedRandom(3, 0.03f, 0.1f, 0.4f), 3);
        Assert.Single(offer, k => k.StartsWith('l'));
        Assert.Single(offer, k => k.StartsWith('e'));
        Assert.Single(offer, k => k.StartsWith('r'));
    }

    [Fact]
    public void Short_pools_shrink_the_offer_and_none_repeats()
    {
        // Three Epic rolls with a single Epic Minion; then only Demon Normals (one) remain to fill.
        var offer = Offer(new ScriptedRandom(5, 0.1f, 0.15f, 0.2f), 3, LifeTypeEnum.Demon);
        // The offer has two entries for three slots: r2 and l2 are Demons too, but empty slots are
        // filled from the Normal pool only. Sorting keeps the check independent of draw order.
        Assert.Equal(["e1", "n3"], offer.Order().ToArray());
        Assert.Empty(Offer(new SplitMixRandom(1), 0));
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(99UL)]
    [InlineData(12345UL)]
    public void Seeded_offers_are_reproducible_distinct_and_full(ulong seed)
    {
        var first = Offer(new SplitMixRandom(seed), 4);
        // Needs a new generator with the same seed, since the first one has already advanced. Four
        // Normals are enough to fill any slots the other pools leave short.
        Assert.Equal(first, Offer(new SplitMixRandom(seed), 4));
        Assert.Equal(4, first.Count);
        Assert.Equal(first.Count, first.Distinct().Count());
    }

    [Fact]
    public void Offers_by_quality_and_start_minions()
    {
        var pools = new TeammateDataModel();
        var rates = new CommonTeammateRateData
        {
            Boss1Data = new() { initTeammates = ["a", "", "b"], initRandomTeammates = ["x", "y"], initRandomNum = 2 },
            Boss2Data = new() { initTeammates = ["v3"] },
        };
        // Quality None has no pool to draw from, so the offer is empty although three were asked
        // for.
        Assert.Empty(rates.GetTeammateSelectionByQuality(ChessQulity.None, LifeTypeEnum.None, 3, new SplitMixRandom(1), pools));
        Assert.Equal(["v3"], rates.GetInitTeammateKeys(2, new SplitMixRandom(1)));
        // Boss 0 uses the data of boss 1. The empty key is skipped, the fixed keys come first in
        // order, and the random ones follow.
        var boss0 = rates.GetInitTeammateKeys(0, new SplitMixRandom(1));
        Assert.Equal(["a", "b"], boss0.Take(2));
        Assert.All(boss0.Skip(2), k => Assert.Contains(k, new[] { "x", "y" }));
        // Random start Minions are independent draws: some seed gives the same one twice.
        Assert.Contains(Enumerable.Range(1, 50), s =>
        {
            // Indexes 2 and 3 are the two random draws, behind the fixed "a" and "b".
            var keys = rates.GetInitTeammateKeys(1, new SplitMixRandom((ulong)s));
            return keys[2] == keys[3];
        });
    }

    [Fact]
    public void Offer_needs_its_modifiers()
    {
        var rates = Rates(1);
        Assert.Throws<ArgumentNullException>(() =>
            rates.GetTeammateSelection(1, null!, LifeTypeEnum.None, 3, new SplitMixRandom(1), new TeammateDataModel()));
    }
}
