namespace Gemward.Soak;

/// <summary>
/// The automatic player: answers the battle's dialogs with choices drawn from its own seeded
/// generator (kept apart from the world's, so a resume does not change what it chooses).
/// </summary>
public sealed class SoakPlayer : ISoakPlayer
{
    private readonly IRandomSource _random;

    public SoakPlayer(IRandomSource random) => _random = random;

    public int Recruits { get; private set; }
    public int Rerolls { get; private set; }
    public int TreasuresTaken { get; private set; }
    public bool? Result { get; private set; }

    /// <summary>Where the keys of every offered Treasure go (the run's report).</summary>
    public HashSet<string>? OfferLog { get; set; }

    public bool Chance(float p) => _random.Value() < p;
    public int Pick(int count) => _random.Range(0, count);

    public TeammateBase? ChooseRecruit(BattleManager battle, IReadOnlyList<TeammateBase> offers, bool canSkip)
    {
        if (offers.Count == 0 || (canSkip && Chance(0.05f))) return null;
        Recruits++;
        // Higher qualities are worth more to this player; otherwise any offer will do.
        var best = offers.OrderByDescending(o => o.Qulity).First();
        return Chance(0.6f) ? best : offers[Pick(offers.Count)];
    }

    public bool WantsReroll(BattleManager battle, IReadOnlyList<TeammateBase> offers)
    {
        bool reroll = battle.RefreshTimes > 0 && (offers.Count == 0 || Chance(0.3f));
        if (reroll) Rerolls++;
        return reroll;
    }

    public MagicItemBase? ChooseTreasure(BattleManager battle, IReadOnlyList<MagicItemBase> offers)
    {
        foreach (var offer in offers) OfferLog?.Add(offer.ItemKey);
        if (offers.Count == 0 || Chance(0.05f)) return null;
        TreasuresTaken++;
        return offers[Pick(offers.Count)];
    }

    public int TreasureRerolls { get; private set; }

    /// <summary>Re-rolls the Treasure choice now and then, while the charges stay above the cost.</summary>
    public bool WantsTreasureReroll(BattleManager battle, IReadOnlyList<MagicItemBase> offers, int cost)
    {
        foreach (var offer in offers) OfferLog?.Add(offer.ItemKey);
        bool reroll = battle.RefreshTimes >= cost && offers.Count > 0 && Chance(0.2f);
        if (reroll) TreasureRerolls++;
        return reroll;
    }

    public ChessBase? ChoosePiece(BattleManager battle, IReadOnlyList<ChessBase> candidates, string info)
    {
        if (candidates.Count == 0 || Chance(0.1f)) return null;
        // A removal goes for the weakest Minion.
        if (info == "delete" && Chance(0.7f)) return candidates.OrderBy(c => c.Damage).First();
        // Anything else (a heal in blood mode) goes for the most wounded Minion, when one is wounded.
        if (info != "delete" && candidates.Any(c => c is TeammateBase { DamageStack: > 0 }) && Chance(0.8f))
            return candidates.OrderByDescending(c => (c as TeammateBase)?.DamageStack ?? -1).First();
        return candidates[Pick(candidates.Count)];
    }

    public void OnResult(BattleManager battle, bool win) => Result = win;

    /// <summary>Each clickable Treasure now and then.</summary>
    public IEnumerable<MagicItemBase> TreasuresToUse(BattleManager battle)
    {
        var picked = new List<MagicItemBase>();
        foreach (var item in battle.MagicItemList)
            if (item.Exists && item.CanClick() && Chance(0.6f)) picked.Add(item);
        return picked;
    }

    /// <summary>Thins a crowded bag down to what fits beside the Adventurers, else now and then one.</summary>
    public int RemovalsWanted(BattleManager battle)
    {
        int crowd = battle.TeammateList.Count - 20;
        return crowd > 0 ? crowd : battle.TeammateList.Count > 3 && Chance(0.3f) ? 1 : 0;
    }
}
