/*
 * Registers template keys for art tests through attributes alone: the classes are empty
 * components, and what matters is the path and the hint words in their Template attribute. The
 * paths span minions, adventurers, treasures, a ring, a buff and an effect.
 */
using Gemward.Engine;
using V1.Script.Common;
namespace Gemward.Game.Tests.Core.Art;

// Small stand-in templates with hints, so the provider and the sheet have registered keys to work on.
[Template("Life/Teammate/Normal/ArtFixtureBat", Hints = "Minion Undead Normal bat")]
public sealed class ArtFixtureBat : Component { }

[Template("Life/Teammate/Rare/ArtFixtureImp", Hints = "Minion Demon Rare imp")]
public sealed class ArtFixtureImp : Component { }

[Template("Life/Teammate/Epic/ArtFixtureTreant", Hints = "Minion Nature Epic treant")]
public sealed class ArtFixtureTreant : Component { }

[Template("Life/Teammate/Legendary/ArtFixtureStorm", Hints = "Minion Element Legendary storm elemental")]
public sealed class ArtFixtureStorm : Component { }

[Template("Life/Enemy/ArtFixtureKnight", Hints = "Adventurer Normal knight")]
public sealed class ArtFixtureKnight : Component { }

/// <summary>
/// The one fixture with a picture path of its own, and that path ends in a different name from the
/// template's.
/// </summary>
[Template("Life/Enemy/ArtFixtureWizard", Picture = "Life/Enemy/Pictures/ArtFixtureMage", Hints = "Adventurer Epic wizard")]
public sealed class ArtFixtureWizard : Component { }

[Template("Item/MagicItem/ArtFixturePotion", Hints = "Treasure Rare potion")]
public sealed class ArtFixturePotion : Component { }

[Template("Item/MagicRing/ArtFixtureRing", Hints = "Ring Legendary fire")]
public sealed class ArtFixtureRing : Component { }

/// <summary>
/// The hints of this buff and of the effect below name no rarity, unlike those above.
/// </summary>
[Template("Buff/ArtFixturePowerBuff", Hints = "Buff fist")]
public sealed class ArtFixturePowerBuff : Component { }

[Template("Effect/ArtFixtureFireBall", Hints = "Effect fire ball")]
public sealed class ArtFixtureFireBall : Component { }
