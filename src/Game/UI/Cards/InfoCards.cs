/*
 * Turns a battle's requests for info cards into pop-ups over the piece, Treasure, ring or buff
 * concerned. Install hooks a world so that each BattleManager awoken in it gets this view, whose
 * Awake subscribes to that battle's changes. Open and Hide then choose by the subject's type:
 * pieces handle their own card, while for the other kinds the open card is kept in the subject's
 * Info. The battle's Closed callback is passed along to the card, so the battle learns when it
 * goes.
 */
using V1.Script.Model.Buff;
using V1.Script.Model.Item;
using V1.Script.Model.Life;

namespace V1.Script.Battle;

/// <summary>
/// Opens and closes the info cards the battle asks for (<see cref="InfoCardAsked"/>, <see cref="InfoCardHidden"/>):
/// the battle decides when a card may open and whether it waits for it; this draws the card over its subject.
/// </summary>
public sealed class InfoCardsView : Component
{
    private readonly List<IDisposable> _subscriptions = new();

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        // On an object without a BattleManager the view subscribes to nothing and stays idle.
        if (GetComponent<BattleManager>() is not { } battle) return;
        _subscriptions.Add(battle.Changes.Subscribe<InfoCardAsked>(Open));
        _subscriptions.Add(battle.Changes.Subscribe<InfoCardHidden>(c => Hide(c.Subject)));
    }

    protected override void OnDestroy()
    {
        foreach (var s in _subscriptions) s.Dispose();
        _subscriptions.Clear();
    }

    private static void Open(InfoCardAsked asked)
    {
        // May be null, when nobody waits for the card to close.
        var closed = asked.Closed;
        switch (asked.Subject)
        {
            case ChessBase piece:
                piece.ShowInfoCard(closed);
                break;
            case MagicItemBase item:
                {
                    CardKit.PlayHover(item);
                    var card = item.World.Instantiate(Global.Pre_SimpleMagicItemInfo);
                    // Set before Init, so the subject already points to its card if the closing
                    // callback runs early.
                    item.Info = card;
                    card.Init(item, asked.InBattle, () =>
                    {
                        closed?.Invoke();
                        // The battle's callback runs first and may open another card for this
                        // Treasure; the comparison keeps that newer card from being cleared along
                        // with the old one.
                        if (item.Info == card) item.Info = null;
                    });
                    break;
                }
            case MagicRingBase ring:
                ring.Info = ring.World.Instantiate(Global.Pre_SimpleMagicRingInfo);
                ring.Info.Init(ring, true, SimpleMagicRingInfoScript.BattleMode, () =>
                {
                    closed?.Invoke();
                    ring.Info = null;
                }, null);
                break;
            case BuffBase buff:
                buff.Info = buff.World.Instantiate(Global.Pre_SimpleBuffInfo);
                buff.Info.Init(buff, () =>
                {
                    closed?.Invoke();
                    buff.Info = null;
                });
                break;
        }
    }

    private static void Hide(Component subject)
    {
        switch (subject)
        {
            case ChessBase piece:
                piece.HideInfoCard();
                break;
            case MagicItemBase item:
                {
                    var info = item.Info;
                    // Info is emptied before Hide, so the Treasure no longer points to the card
                    // while it closes, and the card's own callback finds nothing left to clear.
                    item.Info = null;
                    if (info is { Exists: true }) info.Hide();
                    break;
                }
            // A buff without an open card matches no case, so the request passes without effect.
            case BuffBase buff when buff.Info is { } info:
                buff.Info = null;
                info.Hide();
                break;
        }
    }

    /// <summary>
    /// Marks the worlds already hooked. The keys are held weakly, so this static table does not
    /// keep a discarded world alive; the stored object carries no data.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, object> Installed = new();

    /// <summary>Every battle made in <paramref name="world"/> from now on shows the cards it asks for. Idempotent.</summary>
    public static void Install(World world)
    {
        // A second handler would give every battle two views, and each request would then open two
        // cards.
        if (Installed.TryGetValue(world, out _)) return;
        Installed.Add(world, new object());
        // The view is added to the battle's own object because its Awake looks for the
        // BattleManager there. Battles awoken before this line ran get no view.
        world.ComponentAwoken += c => { if (c is BattleManager battle) battle.GameObject.AddComponent<InfoCardsView>(); };
    }
}
