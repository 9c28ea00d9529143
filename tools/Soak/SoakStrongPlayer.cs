namespace Gemward.Soak;

/// <summary>
/// A player that plays to win. The deal puts the bag on the board in random order, so it keeps the bag
/// lean: it recruits only what beats the bag's average, re-rolls offers that do not, spends its removals
/// on what drags the average down, takes the best Treasure offered and uses every Treasure it can click.
/// It judges Minions by the damage they were seen to deal per round on the board this run (per piece and
/// per kind), starting from what their quality promises.
/// </summary>
public sealed class SoakStrongPlayer : ISoakPlayer
{
    private const int Cells = 25;

    /// <summary>Refresh charges kept back for a Treasure that replaces another.</summary>
    private const int Reserve = 3;

    /// <summary>Below this many Minions every offer is taken.</summary>
    private const int MinBag = 8;

    /// <summary>Rounds of the quality's promise that a kind's own record is weighed against.</summary>
    private const float PriorRounds = 4f;

    /// <summary>While the bag does not fill the board, an offer need only beat this share of its average.</summary>
    private const float BarBelowRoom = 0.5f;

    /// <summary>A re-roll hopes for a Minion among the strongest this share of the bag leaves above it.</summary>
    private const float HopeShare = 0.75f;

    private readonly IRandomSource _random;

    public SoakStrongPlayer(IRandomSource random) => _random = random;

    public HashSet<string>? OfferLog { get; set; }
    public bool? Result { get; private set; }

    public bool Chance(float p) => _random.Value() < p;

    // ------------------------------------------------------------ what it has seen

    private readonly record struct Record(double Damage, int Rounds);

    private readonly Dictionary<string, Record> _kinds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Record> _pieces = new(StringComparer.Ordinal);
    private BattleManager? _watched;
    private int _crowd = 4;

    /// <summary>Starts watching a battle (a new one after every resume): damage dealt, and who stood on the board.</summary>
    private void Watch(BattleManager battle)
    {
        if (ReferenceEquals(_watched, battle)) return;
        _watched = battle;
        _pieces.Clear();
        battle.OnAfterSingleAttack += (AttackModel _, ref AttackResultModel result, ref AttackModifyModel _, ILife source, EnemyBase _) =>
        {
            if (source is not TeammateBase minion || result.TotalDamage <= 0) return;
            Add(_kinds, minion.LifeKey, result.TotalDamage, 0);
            Add(_pieces, minion.LifeInstanceKey, result.TotalDamage, 0);
        };
        battle.StepChanged += step =>
        {
            if (step != Step.TeamReady) return;
            foreach (var minion in battle.TeammateList)
            {
                if (!minion.Exists || minion.IsDead || !minion.OnChessBoard) continue;
                Add(_kinds, minion.LifeKey, 0, 1);
                Add(_pieces, minion.LifeInstanceKey, 0, 1);
            }
        };
    }

    private static void Add(Dictionary<string, Record> records, string key, double damage, int rounds)
    {
        records.TryGetValue(key, out var r);
        records[key] = new Record(r.Damage + damage, r.Rounds + rounds);
    }

    /// <summary>Damage a round that a Minion of this quality promises before it is seen.</summary>
    private static float Promise(ChessQulity quality) => quality switch
    {
        ChessQulity.Legendary => 16f,
        ChessQulity.Epic => 9f,
        ChessQulity.Rare => 4.5f,
        ChessQulity.Normal => 2f,
        _ => 1f,
    };

    /// <summary>The damage a round a Minion of this kind is expected to deal on the board.</summary>
    private float KindStrength(TeammateBase minion)
    {
        _kinds.TryGetValue(minion.LifeKey, out var r);
        return (float)((Promise(minion.Qulity) * PriorRounds + r.Damage) / (PriorRounds + r.Rounds));
    }

    /// <summary>What a Minion is worth on the board: its own record, weighed against its kind's.</summary>
    public float Strength(TeammateBase minion)
    {
        float kind = KindStrength(minion);
        if (!_pieces.TryGetValue(minion.LifeInstanceKey, out var r) || r.Rounds == 0) return kind;
        return (float)((kind * 2 + r.Damage) / (2 + r.Rounds));
    }

    /// <summary>The Minions that get a cell: the board less the most Adventurers seen at once so far.</summary>
    public int Room(BattleManager battle)
    {
        int adventurers = battle.EnemyList.Count(e => e.Exists && !e.IsDead) + battle.EnemyCacheList.Count(e => e.Exists && !e.IsDead);
        _crowd = Math.Max(_crowd, adventurers);
        return Math.Max(10, Cells - _crowd);
    }

    private static List<TeammateBase> Owned(BattleManager battle) =>
        battle.TeammateList.Where(t => t.Exists && !t.IsDead && !t.WaitRemove).ToList();

    /// <summary>What a new Minion must beat: the bag's average once it fills the board, less while it does not.</summary>
    private float Bar(BattleManager battle)
    {
        var owned = Owned(battle);
        if (owned.Count < MinBag) return 0f;
        float mean = owned.Average(Strength);
        return owned.Count < Room(battle) ? mean * BarBelowRoom : mean;
    }

    /// <summary>What a re-roll hopes for: a Minion among the strongest quarter of the bag.</summary>
    private float Hope(BattleManager battle)
    {
        var owned = Owned(battle).Select(Strength).OrderBy(x => x).ToList();
        if (owned.Count < MinBag) return Bar(battle);
        return Math.Max(Bar(battle), owned[(int)Math.Min(owned.Count - 1, owned.Count * HopeShare)]);
    }

    // ------------------------------------------------------------ recruits

    public TeammateBase? ChooseRecruit(BattleManager battle, IReadOnlyList<TeammateBase> offers, bool canSkip)
    {
        Watch(battle);
        if (offers.Count == 0) return null;
        var best = offers.OrderByDescending(KindStrength).First();
        if (canSkip && KindStrength(best) <= Bar(battle)) return null;
        return best;
    }

    public bool WantsReroll(BattleManager battle, IReadOnlyList<TeammateBase> offers)
    {
        Watch(battle);
        if (battle.RefreshTimes <= Reserve) return false;
        if (offers.Count == 0) return true;
        return offers.Max(KindStrength) <= Hope(battle);
    }

    // ------------------------------------------------------------ Treasures

    public MagicItemBase? ChooseTreasure(BattleManager battle, IReadOnlyList<MagicItemBase> offers)
    {
        foreach (var offer in offers) OfferLog?.Add(offer.ItemKey);
        if (offers.Count == 0) return null;
        return offers.OrderByDescending(o => o.ItemQulity).ThenBy(_ => _random.Value()).First();
    }

    public bool WantsTreasureReroll(BattleManager battle, IReadOnlyList<MagicItemBase> offers, int cost)
    {
        foreach (var offer in offers) OfferLog?.Add(offer.ItemKey);
        return false;
    }

    public IEnumerable<MagicItemBase> TreasuresToUse(BattleManager battle)
    {
        Watch(battle);
        return battle.MagicItemList.Where(i => i.Exists && i.CanClick()).ToList();
    }

    // ------------------------------------------------------------ board

    public int RemovalsWanted(BattleManager battle)
    {
        Watch(battle);
        var owned = Owned(battle);
        if (owned.Count <= MinBag) return 0;
        // Everything that drags the bag's average down, as far as the charges go.
        float mean = owned.Average(Strength);
        return owned.Count(m => Strength(m) < mean * 0.5f);
    }

    public ChessBase? ChoosePiece(BattleManager battle, IReadOnlyList<ChessBase> candidates, string info)
    {
        Watch(battle);
        if (candidates.Count == 0) return null;
        var minions = candidates.OfType<TeammateBase>().ToList();
        if (info == "delete") return minions.Count > 0 ? minions.OrderBy(Strength).First() : candidates[0];
        // A heal in blood mode goes to the most wounded Minion.
        if (minions.Any(m => m.DamageStack > 0)) return minions.OrderByDescending(m => m.DamageStack).First();
        // Anything else (a copy, a gift of damage) goes to the strongest.
        return minions.Count > 0 ? minions.OrderByDescending(Strength).First() : candidates[0];
    }

    public void OnResult(BattleManager battle, bool win) => Result = win;
}
