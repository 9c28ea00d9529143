using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;

namespace Gemward.Game.Tests.Content.V1;

/// <summary>The countdown step a Treasure without a countdown reports is its member table's, whichever shared base it uses.</summary>
[Collection("Global state")]
public sealed class PoolTreasureBasesTests : IDisposable
{
    public void Dispose() => Arena.ResetGlobals();

    public static TheoryData<Type, Step> Steps() => new()
    {
        // Event Treasures whose tables give MagicItemReady.
        { typeof(PoisonTeethScript), Step.MagicItemReady },
        { typeof(WaveBladeDominionScript), Step.MagicItemReady },
        { typeof(BlackLotusScript), Step.MagicItemReady },
        { typeof(MusketScript), Step.MagicItemReady },
        { typeof(RecklessRageScript), Step.MagicItemReady },
        { typeof(ShootingStarScript), Step.MagicItemReady },
        { typeof(WarDrumScript), Step.MagicItemReady },
        { typeof(GinsengFruitScript), Step.MagicItemReady },
        { typeof(OldWandScript), Step.MagicItemReady },
        // Treasures that act every Treasure step without a countdown, whose tables give None.
        { typeof(AnnihilationDeviceScript), Step.None },
        { typeof(ElecGunScript), Step.None },
        { typeof(EnergyBoosterScript), Step.None },
        { typeof(CeremonyKnifeScript), Step.None },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_treasure_without_a_countdown_reports_the_step_of_its_table(Type type, Step step)
    {
        var a = new Arena(31);
        var path = Resources.PathOf(type) ?? throw new InvalidOperationException($"{type.Name} has no template");
        var item = a.Battle.AddMagicItem(Resources.Load<MagicItemBase>(path), a.Battle.GetMagicItemPlace());

        Assert.Equal((-1, -1, step), (item.OriginRound, item.Round, item.CountdownStep));
    }
}
