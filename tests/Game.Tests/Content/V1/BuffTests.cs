/*
 * Checks the battle buffs one by one: disaster, poison, thunder, speed-up, warcry and weakness,
 * along with how they stack, run out and report. Most tests add a buff from its template, attach a
 * hit recorder, and then run one activation. Active does not finish at once: the buff calls back
 * when done, so the arena's clock has to be advanced until that report arrives. An activation
 * normally spends one stack, and a buff without stacks leaves the battle, which is why both Round
 * and the buff's presence are checked afterwards.
 */
using Gemward.Engine;
using Gemward.Game.Art;
using V1.Script.Common;
using V1.Script.Life.Teammate;
using V1.Script.Model.Battle;
using V1.Script.Model.Buff;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>
/// Buffs are added with a null source, as no minion is needed to cause them here.
/// </summary>
public sealed class V1BuffTests : OwnGameState
{
    /// <summary>
    /// Looks the buff up again after adding, since AddBuff may merge the rounds into one already in
    /// the battle. The result is the live buff, so its Round can be read after later activations.
    /// </summary>
    private static T Add<T>(Arena a, string path, int rounds) where T : BuffBase
    {
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(path), rounds);
        return a.Buff<T>()!;
    }

    /// <summary>One activation; true once the buff has reported.</summary>
    private static bool Activate(Arena a, BuffBase buff, float maxSeconds = 5)
    {
        bool done = false;
        buff.Active(_ => done = true);
        // Advances the world until the callback has run; a buff that does not report within
        // maxSeconds gives false, so callers assert the result.
        return a.RunUntil(() => done, maxSeconds);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(2, 0, 5)]
    [InlineData(1, 2, 3)]
    public void Disaster_strikes_once_and_twice_more_for_every_strange_devil_on_the_board(int onBoard, int sittingOut, int strikes)
    {
        // The count is 1 + 2 per devil on the board: two devils give 5, and one on the board with
        // two sitting out gives 3.
        var a = new Arena(1);
        for (int i = 0; i < onBoard; i++) a.Add("Life/Teammate/Legendary/StrangeDevilScript", i, 4);
        for (int i = 0; i < sittingOut; i++) a.Add("Life/Teammate/Legendary/StrangeDevilScript").SetChessOut();
        // Half of 1001 is 500 rounded down. With 5 strikes on two Adventurers one is hit at least
        // three times, yet each hit deals 500, so the damage follows the max HP and not what is
        // left.
        a.Adventurer(0, 0, hp: 1001);
        a.Adventurer(null, null, hp: 1001);
        var buff = Add<BuffDisasterScript>(a, BuffDisasterScript.TemplatePath, 2);
        var hits = a.RecordHits();

        Assert.True(Activate(a, buff));

        Assert.Equal(strikes, hits.Count);
        Assert.All(hits, h => Assert.Equal((500, AttackTypeEnum.Disaster), (h.Damage, h.Model.AttackType)));
        // The extra strikes belong to one activation and cost one stack together.
        Assert.Equal(1, buff.Round);
    }

    /// <summary>
    /// With 1 max HP the half rounds down to 0, and the strike is still recorded as a hit.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(7, 3)]
    public void Disaster_deals_half_the_max_hp_rounded_down(int hp, int damage)
    {
        var a = new Arena(2);
        a.Adventurer(0, 0, hp: hp);
        var buff = Add<BuffDisasterScript>(a, BuffDisasterScript.TemplatePath, 1);
        var hits = a.RecordHits();
        Assert.True(Activate(a, buff));
        Assert.Equal(damage, Assert.Single(hits).Damage);
        Assert.Null(a.Buff<BuffDisasterScript>());
    }

    [Fact]
    public void Poison_doubles_at_every_activation_with_a_herring_can_and_starts_again_each_round_skipping_those_sitting_out()
    {
        var a = new Arena(3);
        var onBoard = a.Adventurer(0, 0);
        // An Adventurer without a position is sitting out and must not appear among the targets.
        a.Adventurer(null, null);
        a.Treasure<HerringCanScript>();
        var buff = Add<BuffPosionScript>(a, BuffPosionScript.TemplatePath, 5);
        var hits = a.RecordHits();

        Assert.True(Activate(a, buff));
        Assert.True(Activate(a, buff));
        // RoundReset takes the doubling back to its start but gives no stacks back: the hits are
        // 4, 8, 4, and three activations bring 5 stacks down to 2.
        buff.RoundReset();
        Assert.True(Activate(a, buff));

        Assert.All(hits, h => Assert.Same(onBoard, h.Target));
        Assert.Equal([4, 8, 4], hits.Select(h => h.Damage));
        Assert.Equal(2, buff.Round);
    }

    [Fact]
    public void Poison_without_a_herring_can_hits_for_2()
    {
        var a = new Arena(4);
        a.Adventurer(0, 0);
        a.Adventurer(3, 3);
        var buff = Add<BuffPosionScript>(a, BuffPosionScript.TemplatePath, 1);
        var hits = a.RecordHits();
        Assert.True(Activate(a, buff));
        // One activation hits both Adventurers on the board, so the two entries are two targets
        // and not two rounds.
        Assert.Equal([2, 2], hits.Select(h => h.Damage));
    }

    [Fact]
    public void Thunder_with_a_thunder_element_discharges_its_whole_stack_round_the_living_and_leaves()
    {
        var a = new Arena(5);
        a.Add("Life/Teammate/Epic/ThunderElementScript", 2, 2);
        var first = a.Adventurer(0, 0);
        var second = a.Adventurer(4, 4);
        // Five stacks make five hits, all spent in a single activation because of the element on
        // the board.
        var buff = Add<BuffThunderScript>(a, BuffThunderScript.TemplatePath, 5);
        var hits = a.RecordHits();
        double start = a.World.Time.Time;

        Assert.True(Activate(a, buff));
        double finished = a.World.Time.Time - start;

        Assert.Equal(5, hits.Count);
        Assert.All(hits, h => Assert.Equal(10, h.Damage));
        var order = hits.Select(h => h.Target).ToList();
        // The first target may be either Adventurer, so the expected alternation is built from the
        // recorded order itself.
        Assert.Equal([order[0], order[1], order[0], order[1], order[0]], order);
        Assert.NotSame(order[0], order[1]);
        Assert.Contains(first, order);
        Assert.Contains(second, order);
        var gaps = hits.Select(h => h.Time - hits[0].Time).ToList();
        // Hits come 0.05 s apart, so the fifth falls 0.2 s after the first; the tolerance of 0.02
        // s leaves room for the clock's steps.
        for (int k = 0; k < 5; k++) Assert.InRange(gaps[k], 0.05 * k - 0.02, 0.05 * k + 0.02);
        // The report comes well after the last hit, so the buff must not be treated as done when
        // the strikes end.
        Assert.InRange(finished, 0.5, 0.6);
        Assert.Null(a.Buff<BuffThunderScript>());
    }

    [Fact]
    public void Thunder_without_a_thunder_element_strikes_once_chains_to_neighbours_and_loses_one_stack()
    {
        var a = new Arena(6);
        a.Adventurer(0, 0);
        a.Adventurer(1, 1);
        a.Adventurer(null, null);
        var buff = Add<BuffThunderScript>(a, BuffThunderScript.TemplatePath, 3);
        var hits = a.RecordHits();

        Assert.True(Activate(a, buff));

        Assert.Equal(2, buff.Round);
        // A strike on one of the two neighbours chains to the other; one on the Adventurer sitting out stays alone.
        Assert.Contains(hits.Count, new[] { 1, 2 });
        Assert.All(hits, h => Assert.Equal((8, AttackTypeEnum.Thunder), (h.Damage, h.Model.AttackType)));
        // A chain does not return to a target it has already struck.
        Assert.Equal(hits.Count, hits.Select(h => h.Target).Distinct().Count());
    }

    [Fact]
    public void Thunder_with_no_adventurer_alive_strikes_nothing_and_still_uses_a_stack()
    {
        var a = new Arena(7);
        var buff = Add<BuffThunderScript>(a, BuffThunderScript.TemplatePath, 2);
        var hits = a.RecordHits();
        // The buff has to report even with nothing to strike; without a report this would run into
        // the time limit and fail.
        Assert.True(Activate(a, buff));
        Assert.Empty(hits);
        Assert.Equal(1, buff.Round);
    }

    [Fact]
    public void Speed_up_brings_countdowns_of_two_or_more_on_the_board_one_closer()
    {
        var a = new Arena(8);
        // A countdown of 1 is the edge case: it stays at 1 and is not pushed to 0, while 2 becomes
        // 1 and 4 becomes 3.
        var rounds = new[] { 1, 2, 4 };
        var onBoard = rounds.Select((r, i) =>
        {
            var v = a.Add("Life/Teammate/Rare/VampireScript", i, 0);
            v.Round = r;
            return v;
        }).ToList();
        var outside = a.Add("Life/Teammate/Rare/VampireScript");
        outside.SetChessOut();
        outside.Round = 4;
        var plain = a.Add("Life/Teammate/Normal/SkullDogScript", 0, 1);
        var buff = Add<BuffSpeedUpScript>(a, BuffSpeedUpScript.TemplatePath, 1);

        Assert.True(Activate(a, buff));

        Assert.Equal([1, 1, 3], onBoard.Select(v => v.Round));
        // The minion taken out keeps its 4, and the one without a countdown keeps its -1 instead
        // of sinking to -2.
        Assert.Equal((4, -1), (outside.Round, plain.Round));
        Assert.Null(a.Buff<BuffSpeedUpScript>());
    }

    [Fact]
    public void Speed_up_plays_its_sound_once_per_activation()
    {
        var a = new Arena(8);
        // With a clip for each key, a play shows up in the History of the silent output, where it
        // can be counted.
        a.World.Audio.Sounds = new ClipPerKey();
        GameManager.Instance.Config.AudioConfig = 7;
        var back = MainBackHelper.GetMainBack(a.Battle);
        // The background object supplies the clip for this sound, so it is set before the
        // activation.
        back.clip_speedUp = a.World.Audio.GetClip(SoundKeys.SpeedUp);
        var output = (SilentAudioOutput)a.World.Audio.Output;
        var buff = Add<BuffSpeedUpScript>(a, BuffSpeedUpScript.TemplatePath, 2);

        Assert.True(Activate(a, buff));

        Assert.Single(output.History, p => p.Key == SoundKeys.SpeedUp && !p.Loop);
    }

    [Fact]
    public void A_headless_speed_up_and_effect_play_as_drawn_ones_without_making_the_background_object()
    {
        (int Sounds, string Rounds, int Effects, double Time, float NextDraw, bool Back) Play(bool headless)
        {
            // Both runs start from the same seed, so a difference in the returned tuple can only
            // come from the headless flag.
            var a = new Arena(8);
            a.World.Headless = headless;
            a.World.Audio.Sounds = new ClipPerKey();
            GameManager.Instance.Config.AudioConfig = 7;
            var output = (SilentAudioOutput)a.World.Audio.Output;
            var minions = new[] { 2, 3 }.Select((r, i) =>
            {
                var v = a.Add("Life/Teammate/Rare/VampireScript", i, 0);
                v.Round = r;
                return v;
            }).ToList();
            Assert.True(Activate(a, Add<BuffSpeedUpScript>(a, BuffSpeedUpScript.TemplatePath, 1)));
            // Counted before and after PlayAnim, so effects left over from the activation are not
            // included.
            int before = a.World.FindAll<EffectBase>().Count();
            minions[0].PlayAnim(AnimEnum.RedHeartEffect);
            int effects = a.World.FindAll<EffectBase>().Count() - before;
            a.RunFor(2);
            // The next random value stands for the state of the generator: if one mode drew more
            // or fewer numbers than the other, these values would differ.
            return (output.History.Count(p => p.Key == SoundKeys.SpeedUp), string.Join(",", minions.Select(m => m.Round)), effects,
                a.World.Time.Time, a.World.Random.Value(), MainBackHelper.Existing(a.World) is not null);
        }
        var drawn = Play(headless: false);
        Assert.True(drawn.Back);
        // Pins the drawn run to real results first, countdowns 2 and 3 becoming 1 and 2, so that
        // two runs doing nothing cannot pass as equal.
        Assert.Equal((1, "1,2", 1), (drawn.Sounds, drawn.Rounds, drawn.Effects));
        // The background object is the one difference allowed; everything else in the tuple must
        // match exactly, time included.
        Assert.Equal(drawn with { Back = false }, Play(headless: true));
    }

    private sealed class ClipPerKey : ISoundProvider
    {
        /// <summary>
        /// Each clip is 4410 zero samples at 44100 per second, a tenth of a second of silence.
        /// </summary>
        public SoundClip GetClip(string key) => new(key, new short[4410], 44100);
    }

    [Theory]
    [InlineData(AttackTypeEnum.PhysicalMelee, 3, 3)]
    [InlineData(AttackTypeEnum.PhysicalRange, 3, 3)]
    [InlineData(AttackTypeEnum.BladeWave, 0, 3)]
    [InlineData(AttackTypeEnum.Posion, 0, 3)]
    [InlineData(AttackTypeEnum.Thunder, 0, 3)]
    [InlineData(AttackTypeEnum.Disaster, 0, 3)]
    public void Warcry_strengthens_physical_hits_and_weakness_every_hit_by_their_stack_after_activation(AttackTypeEnum type, int warcry, int weakness)
    {
        foreach (var (path, bonus) in new[] { (BuffWarcryScript.TemplatePath, warcry), (BuffWeaknessScript.TemplatePath, weakness) })
        {
            var a = new Arena(9);
            var target = a.Adventurer(0, 0);
            a.Battle.AddBuff(null, Resources.Load<BuffBase>(path), 4);
            var buff = a.Battle.BuffList.Single();
            Assert.True(Activate(a, buff));
            // The stack drops from 4 to 3 before the attack, and the bonus is the 3 that remain:
            // damage 1 becomes 4.
            Assert.Equal(3, buff.Round);

            var model = new AttackModel { Damage = 1, AttackType = type };
            // The source is null, so the bonus must not depend on who attacks.
            a.Battle.ModifyAttackModel(null!, target, ref model, target);
            Assert.Equal(1 + bonus, model.Damage);
            Assert.Contains("3", buff.GetInfo());
            // The loop builds two arenas within one test, so global state is cleared before the
            // second buff gets its turn.
            Arena.ResetGlobals();
        }
    }

    [Theory]
    [InlineData(BuffWarcryScript.TemplatePath)]
    [InlineData(BuffWeaknessScript.TemplatePath)]
    public void A_passive_buff_that_ran_out_changes_no_attack(string path)
    {
        var a = new Arena(10);
        var target = a.Adventurer(0, 0);
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(path), 1);
        Assert.True(Activate(a, a.Battle.BuffList.Single()));
        // Gives the spent buff time to leave the battle before the list is checked.
        a.RunFor(0.5f);
        Assert.Empty(a.Battle.BuffList);

        var model = new AttackModel { Damage = 1, AttackType = AttackTypeEnum.PhysicalMelee };
        a.Battle.ModifyAttackModel(null!, target, ref model, target);
        Assert.Equal(1, model.Damage);
    }

    [Theory]
    [InlineData(BuffThunderScript.TemplatePath, AchievementEnum.DarkCloud, 30)]
    [InlineData(BuffPosionScript.TemplatePath, AchievementEnum.ToxicLeakage, 90)]
    [InlineData(BuffDisasterScript.TemplatePath, AchievementEnum.Doomsday, 30)]
    [InlineData(BuffSpeedUpScript.TemplatePath, AchievementEnum.TimeFlies, 10)]
    public void Stacking_a_buff_up_to_its_mark_reports_its_achievement_and_creating_one_that_big_does_not(string path, AchievementEnum achievement, int mark)
    {
        var a = new Arena(12);
        var heard = new List<AchievementEnum>();
        a.Battle.AchievementReported += heard.Add;
        var template = Resources.Load<BuffBase>(path);

        a.Battle.AddBuff(null, template, mark + 10);
        Assert.Empty(heard);
        // Removes the oversized buff at once; otherwise the next AddBuff would stack on it instead
        // of creating a new one.
        a.Battle.BuffList.Single().GameObject.DestroyImmediate();

        // For a mark of 30 the stack goes 26, 29, 30: the second addition stops one short and
        // stays silent, and the third reaches the mark and reports once.
        a.Battle.AddBuff(null, template, mark - 4);
        a.Battle.AddBuff(null, template, 3);
        Assert.Empty(heard);
        a.Battle.AddBuff(null, template, 1);
        Assert.Equal([achievement], heard);
        Assert.Equal(mark, a.Battle.BuffList.Single().Round);
    }

    [Theory]
    [InlineData(BuffWarcryScript.TemplatePath, 2)]
    [InlineData(BuffWeaknessScript.TemplatePath, 1)]
    [InlineData(BuffThunderScript.TemplatePath, 2)] // no Adventurer to strike
    public void A_buff_that_skips_its_pulse_reports_once_per_activation(string path, int rounds)
    {
        using var log = Log.Capture();
        var a = new Arena(13);
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(path), rounds);
        var buff = a.Battle.BuffList.Single();

        int reports = 0;
        // Active is called directly because Activate stops at the first report; running on for
        // half a second lets a second one show up.
        buff.Active(_ => reports++);
        a.RunFor(0.5f);

        Assert.Equal(1, reports);
        Assert.Equal(rounds - 1, buff.Round);
        // A buff that began with 1 stack must be gone, one with 2 must still exist.
        Assert.Equal(rounds > 1, buff.Exists);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void Stacking_adds_rounds_up_to_99()
    {
        var a = new Arena(11);
        var buff = Add<BuffThunderScript>(a, BuffThunderScript.TemplatePath, 26);
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffThunderScript.TemplatePath), 5);
        Assert.Equal(31, buff.Round);
        // 31 + 90 would be 121, so the sum is cut to 99. The variable still shows the new total
        // because stacking changes the existing buff and adds no second one.
        a.Battle.AddBuff(null, Resources.Load<BuffBase>(BuffThunderScript.TemplatePath), 90);
        Assert.Equal(99, buff.Round);
        Assert.Single(a.Battle.BuffList);
    }
}
