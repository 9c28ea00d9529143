/*
 * Checks a few minions that others depend on: how a vampire grows, how a blood prince absorbs
 * vampires, and how a thunder element raises attack damage. Minions that act on a countdown are
 * driven with Act after Round is set to 0, and the damage bonus is read by sending a model through
 * ModifyAttackModel.
 */
using Gemward.Engine;
using V1.Script.Common;
using V1.Script.Model.Battle;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The Minions other content tests for: Vampire, Blood Prince, Thunder Element.</summary>
public sealed class TestedClassesTests : OwnGameState
{
    [Fact]
    public void Vampire_grows_by_one_only_when_its_countdown_ran_out()
    {
        var a = new Arena(1);
        var vampire = a.Add("Life/Teammate/Rare/VampireScript", 0, 0);
        Assert.Equal(1, a.Act(vampire, Step.TeamAfter));
        // The step reported, yet the damage is still 2 because the countdown had not run out.
        Assert.Equal(2, vampire.Damage);
        vampire.Round = 0;
        Assert.Equal(1, a.Act(vampire, Step.TeamAfter));
        Assert.Equal(3, vampire.Damage);
    }

    [Fact]
    public void Blood_prince_strikes_the_whole_board_then_absorbs_every_vampire_on_the_board_in_list_order()
    {
        var a = new Arena(2);
        var prince = a.Add("Life/Teammate/Legendary/BloodPrinceScript", 2, 2);
        var v1 = a.Add("Life/Teammate/Rare/VampireScript", 0, 0);
        v1.Damage = 3;
        var v2 = a.Add("Life/Teammate/Rare/VampireScript", 4, 4);
        v2.Damage = 5;
        // An owned vampire off the board; it must be neither absorbed nor removed.
        var outside = a.Add("Life/Teammate/Rare/VampireScript");
        outside.SetChessOut();
        a.Adventurer(0, 4);
        a.Adventurer(4, 0);
        var removed = new List<TeammateBase>();
        // Collects removals in the order they happen, which shows that the vampires go in list
        // order.
        a.Battle.OnRemoveTeammate += removed.Add;
        var hits = a.RecordHits();

        prince.Round = 0;
        Assert.Equal(1, a.Act(prince, Step.TeamAfter));

        // The adventurers stand in opposite corners, both out of the prince's immediate
        // surroundings, so one area hit on each shows that the strike covers the board.
        Assert.Equal(2, hits.Count(h => h.Model.IsAoe));
        Assert.Equal(16, prince.Damage);
        Assert.Equal([v1, v2], removed);
        Assert.Contains(outside, a.Battle.TeammateList);
    }

    [Fact]
    public void Thunder_element_strengthens_thunder_attacks_only_while_on_the_board()
    {
        var a = new Arena(3);
        var element = a.Add("Life/Teammate/Epic/ThunderElementScript", 0, 0);
        var target = a.Adventurer(1, 1);

        // A new model is needed for each call, because the modifiers write their result into it.
        int Modified(AttackTypeEnum type)
        {
            var model = new AttackModel { Damage = 8, AttackType = type };
            a.Battle.ModifyAttackModel(null!, target, ref model, target);
            return model.Damage;
        }

        // Thunder rises from 8 to 10, while a ranged attack of the same strength stays at 8.
        Assert.Equal((10, 8), (Modified(AttackTypeEnum.Thunder), Modified(AttackTypeEnum.PhysicalRange)));
        a.SitOut(element);
        // Once the element leaves its cell the bonus must vanish at once, although the minion is
        // still owned.
        Assert.Equal(8, Modified(AttackTypeEnum.Thunder));
    }
}
