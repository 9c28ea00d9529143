/*
 * Registers small minions and treasures under GalleryTests.Root, so that the gallery tests can
 * fill the pools with known content by pointing GameManager.PoolRoot there. Each Template
 * attribute adds one entry, and its folders decide the pool it lands in. GalleryMinion holds the
 * shared behaviour, and its subclasses add only a race. The lists and counts expected in
 * GalleryTests are written from these attributes, so a change here must be matched there.
 */
using Gemward.Engine;
using V1.Script.Battle;
using V1.Script.Common;
using V1.Script.Menu;
using V1.Script.Model.Battle;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace Gemward.Game.Tests.Menu.Collection;

public abstract class GalleryMinion : TeammateBase
{
    /// <summary>
    /// Read inside OnTeammateAttrInit, so an override must be able to answer during set-up; the
    /// subclasses return a constant.
    /// </summary>
    protected abstract LifeTypeEnum Race { get; }

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        // The quality is Normal even for minions in the Rare, Epic and Legendary folders. The
        // tests still expect N3 to show as Rare, so a cell's quality has to come from its pool and
        // not from here.
        damage = 2; round = 3; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = Race;
    }

    public override string GetName() => "Minion " + GameObject.Name;
    public override string GetInfo() => "Does things";
    protected override int OnCheckAction(Step step) => -1;
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => runFinish(0, finishAction);
}

/// <summary>
/// N1 to N4 give the default boss's Nature tab every quality but Epic. N5 sits under V3Teammate and
/// is expected only for Frankenstein, so it tells the two bosses' pools apart.
/// </summary>
[Template(GalleryTests.Root + "Life/Teammate/Normal/N1")]
[Template(GalleryTests.Root + "Life/Teammate/Normal/N2")]
[Template(GalleryTests.Root + "Life/Teammate/Rare/N3")]
[Template(GalleryTests.Root + "Life/Teammate/Legendary/N4")]
[Template(GalleryTests.Root + "Life/V3Teammate/Epic/N5")]
public sealed class GalleryNature : GalleryMinion { protected override LifeTypeEnum Race => LifeTypeEnum.Nature; }

/// <summary>
/// Rare is left out and Epic has two, so filling one quality at a time gives the counts 1, 1, 3, 4.
/// </summary>
[Template(GalleryTests.Root + "Life/Teammate/Normal/E1")]
[Template(GalleryTests.Root + "Life/Teammate/Epic/E2")]
[Template(GalleryTests.Root + "Life/Teammate/Epic/E3")]
[Template(GalleryTests.Root + "Life/Teammate/Legendary/E4")]
public sealed class GalleryElement : GalleryMinion { protected override LifeTypeEnum Race => LifeTypeEnum.Element; }

/// <summary>
/// No fixture has the Demon race, which is what leaves the Demon tab empty.
/// </summary>
[Template(GalleryTests.Root + "Life/Teammate/Rare/U1")]
public sealed class GalleryUndead : GalleryMinion { protected override LifeTypeEnum Race => LifeTypeEnum.Undead; }

// The amounts matter: 25 magic items fill as 10, 10 and 5, the 10 under EndlessItem are just
// enough to show the endless tab, and the 9 under V3EndlessItem fall one short.
[Template(GalleryTests.Root + "Item/MagicItem/T01")]
[Template(GalleryTests.Root + "Item/MagicItem/T02")]
[Template(GalleryTests.Root + "Item/MagicItem/T03")]
[Template(GalleryTests.Root + "Item/MagicItem/T04")]
[Template(GalleryTests.Root + "Item/MagicItem/T05")]
[Template(GalleryTests.Root + "Item/MagicItem/T06")]
[Template(GalleryTests.Root + "Item/MagicItem/T07")]
[Template(GalleryTests.Root + "Item/MagicItem/T08")]
[Template(GalleryTests.Root + "Item/MagicItem/T09")]
[Template(GalleryTests.Root + "Item/MagicItem/T10")]
[Template(GalleryTests.Root + "Item/MagicItem/T11")]
[Template(GalleryTests.Root + "Item/MagicItem/T12")]
[Template(GalleryTests.Root + "Item/MagicItem/T13")]
[Template(GalleryTests.Root + "Item/MagicItem/T14")]
[Template(GalleryTests.Root + "Item/MagicItem/T15")]
[Template(GalleryTests.Root + "Item/MagicItem/T16")]
[Template(GalleryTests.Root + "Item/MagicItem/T17")]
[Template(GalleryTests.Root + "Item/MagicItem/T18")]
[Template(GalleryTests.Root + "Item/MagicItem/T19")]
[Template(GalleryTests.Root + "Item/MagicItem/T20")]
[Template(GalleryTests.Root + "Item/MagicItem/T21")]
[Template(GalleryTests.Root + "Item/MagicItem/T22")]
[Template(GalleryTests.Root + "Item/MagicItem/T23")]
[Template(GalleryTests.Root + "Item/MagicItem/T24")]
[Template(GalleryTests.Root + "Item/MagicItem/T25")]
[Template(GalleryTests.Root + "Item/EndlessItem/E01")]
[Template(GalleryTests.Root + "Item/EndlessItem/E02")]
[Template(GalleryTests.Root + "Item/EndlessItem/E03")]
[Template(GalleryTests.Root + "Item/EndlessItem/E04")]
[Template(GalleryTests.Root + "Item/EndlessItem/E05")]
[Template(GalleryTests.Root + "Item/EndlessItem/E06")]
[Template(GalleryTests.Root + "Item/EndlessItem/E07")]
[Template(GalleryTests.Root + "Item/EndlessItem/E08")]
[Template(GalleryTests.Root + "Item/EndlessItem/E09")]
[Template(GalleryTests.Root + "Item/EndlessItem/E10")]
[Template(GalleryTests.Root + "Item/V3EndlessItem/E01")]
[Template(GalleryTests.Root + "Item/V3EndlessItem/E02")]
[Template(GalleryTests.Root + "Item/V3EndlessItem/E03")]
[Template(GalleryTests.Root + "Item/V3EndlessItem/E04")]
[Template(GalleryTests.Root + "Item/V3EndlessItem/E05")]
[Template(GalleryTests.Root + "Item/V3EndlessItem/E06")]
[Template(GalleryTests.Root + "Item/V3EndlessItem/E07")]
[Template(GalleryTests.Root + "Item/V3EndlessItem/E08")]
[Template(GalleryTests.Root + "Item/V3EndlessItem/E09")]
public sealed class GalleryTreasure : MagicItemBase
{
    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        round = -1; qulity = ItemQulityEnum.Normal; countdownStep = Step.None;
    }

    protected override bool OnCheckAction(Step step) => false;
    protected override void OnRunAction(Step step) => runFinish(0);
    public override string GetName() => "Treasure " + GameObject.Name;
    public override string GetInfo() => "Shines";
}
