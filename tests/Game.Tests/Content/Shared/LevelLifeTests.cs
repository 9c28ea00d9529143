/*
 * Tests the rules of the level tokens: when they leave the board, whom they weaken and what they
 * keep in a save. Each test builds an Arena, adds pieces at grid cells, and then runs one step
 * with Act or announces a death with NotifyEnemyDead. Setting Round to 0 before Act makes a
 * countdown skill cast at once. Where a token is expected to leave, another Minion stands
 * elsewhere, because the last Minion is not removed.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

public sealed class LevelLifeTests : OwnGameState
{
    private const string L = "Life/LevelLife/";
    private const string N = "Life/Teammate/Normal/";

    [Fact]
    public void Holy_colossus_leaves_once_when_adventurers_die_next_to_it_and_stays_while_sitting_out()
    {
        var a = new Arena(1);
        // Without this second Minion the colossus would be the last one and would stay.
        a.Add(N + "SkullDogScript", 4, 4);
        var colossus = a.Add(L + "HolyColossusScript", 0, 0);
        // Seen from (0, 0), the cell (3, 3) is out of reach, while the diagonal (1, 1) and the
        // side cell (0, 1) both count as next to it.
        var far = a.Adventurer(3, 3);
        var near = a.Adventurer(1, 1);
        var near2 = a.Adventurer(0, 1);
        int removals = 0;
        a.Battle.OnRemoveTeammate += t => { if (t == colossus) removals++; };

        a.Battle.NotifyEnemyDead(far);
        Assert.Contains(colossus, a.Battle.TeammateList);

        // The same neighbour's death that removes it later has no effect while the colossus sits
        // out.
        a.SitOut(colossus);
        a.Battle.NotifyEnemyDead(near);
        Assert.Contains(colossus, a.Battle.TeammateList);

        a.Place(colossus, 0, 0);
        a.Battle.NotifyEnemyDead(near);
        // A second death beside it must not raise the removal event again.
        a.Battle.NotifyEnemyDead(near2);
        Assert.Equal(1, removals);
        Assert.DoesNotContain(colossus, a.Battle.TeammateList);
    }

    [Fact]
    public void Holy_colossus_as_the_only_minion_stays()
    {
        var a = new Arena(2);
        var colossus = a.Add(L + "HolyColossusScript", 0, 0);
        a.Battle.NotifyEnemyDead(a.Adventurer(1, 0));
        Assert.Contains(colossus, a.Battle.TeammateList);
    }

    [Theory]
    [InlineData(L + "HolyColossusScript")]
    [InlineData(L + "MagicBallonScript")]
    [InlineData(L + "ParasiticMushroomScript")]
    public void Tokens_that_only_report_make_no_attack(string path)
    {
        var a = new Arena(3);
        var token = a.Add(path, 0, 0);
        a.Adventurer(1, 0);
        var hits = a.RecordHits();
        // The step still completes with one report, so the battle is not left waiting for a token
        // that does not attack.
        Assert.Equal(1, a.Act(token, Step.TeamRunning));
        Assert.Empty(hits);
    }

    [Fact]
    public void Magic_ballon_weakens_its_block_by_one_and_leaves_at_its_countdown()
    {
        var a = new Arena(4);
        var ballon = a.Add(L + "MagicBallonScript", 1, 1);
        var strong = a.Add(N + "GiantRatScript", 0, 0);
        var weak = a.Add(N + "GoblinScript", 2, 2);
        // At 0 already, this one shows that weakening stops at 0.
        weak.Damage = 0;
        // The cell (4, 4) lies outside the block around (1, 1), so this rat keeps its 3.
        var far = a.Add(N + "GiantRatScript", 4, 4);

        // With the countdown still running, the step reports but weakens nobody.
        Assert.Equal(1, a.Act(ballon, Step.TeamAfter));
        Assert.Contains(ballon, a.Battle.TeammateList);
        Assert.Equal(3, strong.Damage);

        ballon.Round = 0;
        Assert.Equal(1, a.Act(ballon, Step.TeamAfter));
        Assert.Equal((2, 0, 3, 0), (strong.Damage, weak.Damage, far.Damage, ballon.Damage));
        Assert.DoesNotContain(ballon, a.Battle.TeammateList);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Parasitic_mushroom_feeds_only_while_a_minion_on_the_board_has_more_than_4(int farDamage, bool feeds)
    {
        var a = new Arena(5);
        var mushroom = a.Add(L + "ParasiticMushroomScript", 1, 1);
        var neighbour = a.Add(N + "GiantRatScript", 0, 0);
        neighbour.Damage = 4;
        var far = a.Add(N + "GiantRatScript", 4, 4);
        far.Damage = farDamage;
        // This 50 would pass the limit by far, so the row with 4 also proves that a Minion sitting
        // out is not looked at.
        var strongOut = a.Add(N + "GiantRatScript");
        strongOut.Damage = 50;
        strongOut.SetChessOut();

        mushroom.Round = 0;
        Assert.Equal(1, a.Act(mushroom, Step.TeamAfter));

        // Feeding takes 1 from the neighbour, 4 to 3. The far Minion only decides whether feeding
        // happens and loses nothing itself.
        Assert.Equal(feeds ? 3 : 4, neighbour.Damage);
        Assert.Equal(farDamage, far.Damage);
        Assert.Contains(mushroom, a.Battle.TeammateList);
    }

    [Fact]
    public void Phantom_dart_loses_a_point_at_each_cast_and_leaves_at_the_third()
    {
        var a = new Arena(6);
        a.Add(N + "SkullDogScript", 4, 4);
        var dart = a.Add(L + "PhantomDartScript", 0, 0);
        // Damage and LifeTag move against each other from 3 and 0: (2, 1) after the first cast,
        // (1, 2) after the second.
        for (int cast = 1; cast <= 2; cast++)
        {
            dart.Round = 0;
            Assert.Equal(1, a.Act(dart, Step.TeamAfter));
            Assert.Equal((3 - cast, cast), (dart.Damage, dart.LifeTag));
        }
        dart.Round = 0;
        Assert.Equal(1, a.Act(dart, Step.TeamAfter));
        Assert.Equal(3, dart.LifeTag);
        Assert.DoesNotContain(dart, a.Battle.TeammateList);
    }

    [Fact]
    public void A_phantom_dart_resumed_after_its_second_cast_leaves_at_its_next_cast()
    {
        var a = new Arena(7);
        a.Add(N + "SkullDogScript", 4, 4);
        var dart = a.Add(L + "PhantomDartScript", 0, 0);
        for (int cast = 0; cast < 2; cast++)
        {
            dart.Round = 0;
            a.Act(dart, Step.TeamAfter);
        }
        // The save is taken with two casts done and a countdown running, so the casts must come
        // back from LifeTag and not from Round.
        dart.Round = 2;
        a.Battle.SaveGame();

        var b = new Arena(8, a.Saved, clear: false);
        var back = b.Battle.TeammateList.OfType<PhantomDartScript>().Single();
        Assert.Equal((1, 2), (back.Damage, back.LifeTag));
        back.Round = 0;
        Assert.Equal(1, b.Act(back, Step.TeamAfter));
        Assert.DoesNotContain(back, b.Battle.TeammateList);
    }

    [Theory]
    [InlineData(L + "MagicBallonScript")]
    [InlineData(L + "PhantomDartScript")]
    public void A_token_that_is_the_last_minion_is_never_removed_by_its_own_skill(string path)
    {
        var a = new Arena(9);
        var token = a.Add(path, 0, 0);
        // Two casts already counted make the next one the dart's third, so both tokens reach the
        // point where they would leave.
        token.LifeTag = 2;
        token.Round = 0;
        Assert.Equal(1, a.Act(token, Step.TeamAfter));
        Assert.Contains(token, a.Battle.TeammateList);
    }
}
