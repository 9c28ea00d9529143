using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>
/// The countdown rhythm through the real step machine (casts on the N-th round on the board, a round
/// sitting out costs a round), and the Minions that leave after a wait when something else took them first.
/// </summary>
public sealed class CountdownRhythmTests : OwnGameState
{
    private const string N = "Life/Teammate/Normal/";

    /// <summary>
    /// A battle of <paramref name="minions"/> against one Adventurer that never steals in time, run
    /// for <paramref name="rounds"/> rounds; <paramref name="sitOut"/> names the rounds each start
    /// Minion (by index) spends off the board, and <paramref name="watch"/> sees every round begin.
    /// </summary>
    private static Arena Play(string[] minions, int rounds, Dictionary<int, int[]> sitOut, Action<Arena, int>? watch = null)
    {
        var a = new Arena(41, clear: false, stage: s =>
        {
            s.StartMinions = minions.ToList();
            s.Round = 60;
            s.Hp = 1_000_000;
        })
        { AutoFight = true };
        var start = a.Battle.TeammateList.ToArray();
        int round = 0;
        a.Battle.StepChanged += step =>
        {
            // The board is dealt by now; a Minion taken off here sits the whole round out.
            if (step != Step.MagicItemReady) return;
            round++;
            foreach (var (index, outRounds) in sitOut)
                if (outRounds.Contains(round)) a.SitOut(start[index]);
            watch?.Invoke(a, round);
        };
        int turns = a.PlayerTurns;
        Assert.True(a.RunUntil(() => a.PlayerTurns >= turns + rounds, 240), $"stalled in {a.Battle.CurrentStep} of round {round}");
        return a;
    }

    [Fact]
    public void A_countdown_4_minion_casts_on_its_4th_and_8th_round_on_the_board_and_a_round_out_costs_a_round()
    {
        const string rod = N + "LightningRodScript";
        var casts = new Dictionary<ChessBase, List<int>>();
        int current = 0;
        TeammateBase[]? rods = null;
        Play([rod, rod, rod], 9, new() { [1] = [2], [2] = [5] }, (arena, round) =>
        {
            current = round;
            if (rods is null)
            {
                rods = arena.Battle.TeammateList.ToArray();
                foreach (var r in rods) casts[r] = new List<int>();
                arena.Battle.OnBuffAdd += (source, _, _) => { if (source is not null && casts.TryGetValue(source, out var l)) l.Add(current); };
            }
        });

        Assert.NotNull(rods);
        Assert.Equal([4, 8], casts[rods![0]]);
        // Out in round 2: its 4th round on the board is round 5.
        Assert.Equal([5, 9], casts[rods[1]]);
        // Out right after its cast: its next cast comes four rounds on the board after its return.
        Assert.Equal([4, 9], casts[rods[2]]);
    }

    [Fact]
    public void A_countdown_1_minion_casts_every_round_it_is_on_the_board_and_never_while_out()
    {
        const string doll = N + "DollScript";
        var shotRounds = new Dictionary<ChessBase, List<int>>();
        int current = 0;
        bool listening = false;
        var a = Play([doll, doll, doll], 4, new() { [2] = [2] }, (arena, round) =>
        {
            current = round;
            if (listening) return;
            listening = true;
            arena.Battle.OnBeforeSingleAttack += (AttackModel model, ref AttackModifyModel _, ILife _, EnemyBase _) =>
            {
                if (model.AttackType != AttackTypeEnum.ShadowBall || model.TeammateSource is not { } source) return;
                if (!shotRounds.TryGetValue(source, out var l)) shotRounds[source] = l = new List<int>();
                l.Add(current);
            };
        });

        var dolls = a.Battle.TeammateList.ToArray();
        Assert.Equal(3, dolls.Length);
        Assert.Equal([1, 2, 3, 4], shotRounds[dolls[0]]);
        Assert.Equal([1, 2, 3, 4], shotRounds[dolls[1]]);
        Assert.Equal([1, 3, 4], shotRounds[dolls[2]]);
    }

    [Fact]
    public void A_zombie_placed_every_round_lasts_five_rounds_on_the_board()
    {
        // What stands on the board as each round's Minions act: the Zombie, then the Swelling Zombie it became.
        var kinds = new List<string>();
        var a = Play([N + "ZombieScript", N + "SkullDogScript"], 6, new(), (arena, round) =>
            kinds.Add(string.Join("+", arena.Battle.TeammateList.Where(t => t is ZombieScript or SwellingZombieScript && t.OnChessBoard).Select(t => t.LifeKey))));

        Assert.Equal(["Zombie", "Zombie", "SwellingZombie", "SwellingZombie", "SwellingZombie", ""], kinds);
        Assert.Single(a.Battle.TeammateList);
    }

    [Theory]
    [InlineData("GhostBowScript")]
    [InlineData("GhostParrotScript")]
    [InlineData("SwellingZombieScript")]
    public void A_minion_taken_away_while_its_parting_cast_is_under_way_is_not_removed_again(string name)
    {
        var a = new Arena(43);
        var dogs = new[] { a.Add(N + "SkullDogScript", 4, 0), a.Add(N + "SkullDogScript", 4, 1) };
        var minion = a.Add(N + name, 0, 0);
        a.Adventurer(1, 1);
        var removed = new List<TeammateBase>();
        a.Battle.OnRemoveTeammate += removed.Add;
        bool started = false;
        a.Battle.OnModifyAttack += (ILife source, ILife _, ref AttackModel _, ref AttackModifyModel _) => started |= source == minion;
        a.Battle.OnAddTeammate += _ => started = true;

        minion.Round = 0;
        int reports = 0;
        minion.RunAction(Step.TeamAfter, _ => reports++);
        Assert.True(a.RunUntil(() => started, 5));
        Assert.True(a.Battle.RemoveTeammate(minion, true, null, null, null, null) >= 0.3f);
        Assert.True(a.RunUntil(() => reports > 0, 10));
        a.RunFor(2);

        Assert.Equal(1, reports);
        Assert.Equal([minion], removed);
        Assert.All(dogs, d => Assert.Contains(d, a.Battle.TeammateList));
    }
}
