namespace Gemward.Soak;

/// <summary>
/// A player that plays to win. The deal puts the bag on the board in random order, so it keeps the bag
/// lean: it recruits only what beats the bag's average, re-rolls offers that do not, spends its removals
/// on what drags the average down, takes the Treasure that helped runs most and uses every Treasure it
/// can click. It judges Minions by the damage they were seen to deal per round on the board this run
/// (per piece and per kind), starting from what practice runs saw of the kind (<see cref="SoakRatings"/>)
/// or, for a kind they did not see enough of, from what its quality promises.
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

    /// <summary>Rounds of the practice runs' record of a kind that this run's record is weighed against.</summary>
    private const float RatedRounds = 12f;

    /// <summary>While the bag does not fill the board, an offer need only beat this share of its average.</summary>
    private const float BarBelowRoom = 0.5f;

    /// <summary>A re-roll hopes for a Minion among the strongest this share of the bag leaves above it.</summary>
    private const float HopeShare = 0.75f;

    private readonly IRandomSource _random;
    private readonly SoakRatings? _ratings;
    private readonly bool _practice;

    /// <param name="ratings">What practice runs learnt; none judges by quality alone.</param>
    /// <param name="practice">A practice run: Treasures are taken at random, so what each does to a run can be told apart.</param>
    public SoakStrongPlayer(IRandomSource random, SoakRatings? ratings = null, bool practice = false)
    {
        _random = random;
        _ratings = ratings;
        _practice = practice;
    }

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
        // The handlers' closure is made only for a new battle, not at every decision that asks.
        if (!ReferenceEquals(_watched, battle)) Subscribe(battle);
    }

    private void Subscribe(BattleManager battle)
    {
        _watched = battle;
        _pieces.Clear();
        _memo.Clear();
        _recordsVersion++;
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

    private void Add(Dictionary<string, Record> records, string key, double damage, int rounds)
    {
        _recordsVersion++;
        // Every hit of every Minion comes here twice: one lookup each.
        ref var r = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(records, key, out _);
        r = new Record(r.Damage + damage, r.Rounds + rounds);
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
        if (_ratings?.Minion(minion.LifeKey) is double rated)
            return (float)((rated * RatedRounds + r.Damage) / (RatedRounds + r.Rounds));
        return (float)((Promise(minion.Qulity) * PriorRounds + r.Damage) / (PriorRounds + r.Rounds));
    }

    /// <summary>Each kind's record this run: damage dealt on the board and rounds stood there.</summary>
    public IEnumerable<(string Kind, double Damage, int Rounds)> KindRecords =>
        _kinds.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => (k.Key, k.Value.Damage, k.Value.Rounds));

    /// <summary>The most Adventurers seen at once this run.</summary>
    public int Crowd => _crowd;

    /// <summary>The Treasures taken, with the wave cleared before each.</summary>
    public List<(int Wave, string Key)> Picks { get; } = new();

    /// <summary>What a Minion is worth on the board: its own record, weighed against its kind's.</summary>
    public float Strength(TeammateBase minion)
    {
        // Every decision of a turn reads the whole bag's strengths, which change only with the records
        // (or a piece's kind, key or quality): kept by piece until then, instead of three lookups by text each.
        ref var memo = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_memo, minion, out bool known);
        if (known && memo.Version == _recordsVersion && ReferenceEquals(memo.Kind, minion.LifeKey)
            && ReferenceEquals(memo.Instance, minion.LifeInstanceKey) && memo.Quality == minion.Qulity)
            return memo.Strength;
        float kind = KindStrength(minion);
        float strength = !_pieces.TryGetValue(minion.LifeInstanceKey, out var r) || r.Rounds == 0 ? kind : (float)((kind * 2 + r.Damage) / (2 + r.Rounds));
        memo = new Memo(_recordsVersion, minion.LifeKey, minion.LifeInstanceKey, minion.Qulity, strength);
        return strength;
    }

    private readonly record struct Memo(int Version, string Kind, string Instance, ChessQulity Quality, float Strength);

    private readonly Dictionary<TeammateBase, Memo> _memo = new(ReferenceEqualityComparer.Instance);
    private int _recordsVersion;

    /// <summary>The Minions that get a cell: the board less the most Adventurers seen at once so far.</summary>
    public int Room(BattleManager battle)
    {
        int adventurers = battle.EnemyList.Count(e => e.Exists && !e.IsDead) + battle.EnemyCacheList.Count(e => e.Exists && !e.IsDead);
        _crowd = Math.Max(_crowd, adventurers);
        // Plan for the most crowded waves from the start: what fills the board early dilutes it later.
        return Math.Max(10, Cells - Math.Max(_crowd, _ratings?.Crowd ?? 0));
    }

    private static bool IsOwned(TeammateBase t) => t.Exists && !t.IsDead && !t.WaitRemove;

    /// <summary>
    /// The strength of each Minion the player owns, in the bag's order, into a buffer the next call reuses:
    /// a deep endless bag holds hundreds, and each decision reads them once.
    /// </summary>
    private List<float> OwnedStrengths(BattleManager battle)
    {
        var strengths = _strengths;
        strengths.Clear();
        foreach (var t in battle.TeammateList)
            if (IsOwned(t)) strengths.Add(Strength(t));
        return strengths;
    }

    private readonly List<float> _strengths = new();

    /// <summary>The mean as the sequence's average takes it: summed in double, in order.</summary>
    private static float Mean(List<float> values)
    {
        double sum = 0;
        foreach (var v in values) sum += v;
        return (float)(sum / values.Count);
    }

    /// <summary>What a new Minion must beat: the bag's average once it fills the board, less while it does not.</summary>
    private float Bar(BattleManager battle) => Bar(battle, OwnedStrengths(battle));

    private float Bar(BattleManager battle, List<float> owned)
    {
        if (owned.Count < MinBag) return 0f;
        float mean = Mean(owned);
        return owned.Count < Room(battle) ? mean * BarBelowRoom : mean;
    }

    /// <summary>What a re-roll hopes for: a Minion among the strongest quarter of the bag.</summary>
    private float Hope(BattleManager battle)
    {
        var owned = OwnedStrengths(battle);
        float bar = Bar(battle, owned);
        if (owned.Count < MinBag) return bar;
        owned.Sort();
        return Math.Max(bar, owned[(int)Math.Min(owned.Count - 1, owned.Count * HopeShare)]);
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

    /// <summary>
    /// What taking a Treasure is worth: the waves it gained practice runs, a Treasure practice could not judge
    /// counting as neither good nor bad; its quality breaks ties.
    /// </summary>
    private double Worth(MagicItemBase item) => (_ratings?.Treasure(item.ItemKey) ?? 0) + 0.01 * (int)item.ItemQulity;

    /// <summary>Takes from the first offer: the player never re-rolls the Treasure choice.</summary>
    public void AskTreasure(BattleManager battle, TreasureQuestion question)
    {
        var pick = ChooseTreasure(battle, question.Offers, question.ReplaceTarget);
        if (pick is not null) Picks.Add((battle.CurrentWave, pick.ItemKey));
        question.Answer(pick);
    }

    /// <summary>The Treasure to take; with every slot taken the pick throws <paramref name="replaced"/> away, so only a better one is taken.</summary>
    public MagicItemBase? ChooseTreasure(BattleManager? battle, IReadOnlyList<MagicItemBase> offers, MagicItemBase? replaced)
    {
        var pick = ChooseTreasure(battle!, offers);
        return !_practice && pick is not null && replaced is not null && Worth(pick) <= Worth(replaced) ? null : pick;
    }

    public MagicItemBase? ChooseTreasure(BattleManager battle, IReadOnlyList<MagicItemBase> offers)
    {
        foreach (var offer in offers) OfferLog?.Add(offer.ItemKey);
        if (offers.Count == 0) return null;
        if (_practice) return offers[(int)Math.Min(offers.Count - 1, _random.Value() * offers.Count)];
        return offers.OrderByDescending(Worth).ThenBy(_ => _random.Value()).First();
    }

    public IEnumerable<MagicItemBase> TreasuresToUse(BattleManager battle)
    {
        Watch(battle);
        var usable = new List<MagicItemBase>();
        foreach (var item in battle.MagicItemList)
            if (item.Exists && item.CanClick()) usable.Add(item);
        return usable;
    }

    // ------------------------------------------------------------ board

    public int RemovalsWanted(BattleManager battle)
    {
        Watch(battle);
        var owned = OwnedStrengths(battle);
        if (owned.Count <= MinBag) return 0;
        float mean = Mean(owned);
        // What deals next to nothing goes whatever the bag's size (tokens that hold a cell or weaken their
        // neighbours); past the board's room, whatever drags the average down, weakest first.
        int useless = 0, below = 0;
        foreach (float s in owned)
        {
            if (s < mean * 0.25f) useless++;
            if (s < mean) below++;
        }
        int over = owned.Count - Room(battle);
        return Math.Max(useless, Math.Min(over, below));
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
