namespace V1.Script.Model.Life;

// The info pop-up of a piece on the board: a hover opens one that only shows, a click one that keeps
// the battle busy until it closes. Whichever way it closes, its callback gives the turn back.
public abstract partial class ChessBase
{
    private InfoPopupBase? infoCard;

    /// <summary>The pop-up open over this piece, if any.</summary>
    public InfoPopupBase? InfoCard => infoCard is { Exists: true, IsOpen: true } card ? card : null;

    /// <summary>The pop-up of this piece, calling <paramref name="closeAction"/> once when it goes.</summary>
    protected abstract InfoPopupBase? CreateInfoCard(Action? closeAction);

    /// <summary>Called after a pop-up of this piece closed.</summary>
    protected virtual void OnInfoCardClosed() { }

    /// <summary>Draws the pop-up the battle asked for; <paramref name="closed"/> is the battle's, run once when it goes.</summary>
    internal void ShowInfoCard(Action? closed)
    {
        CardKit.PlayHover(this);
        InfoPopupBase? card = null;
        try
        {
            card = CreateInfoCard(() =>
            {
                if (ReferenceEquals(infoCard, card)) infoCard = null;
                closed?.Invoke();
                OnInfoCardClosed();
            });
        }
        catch (Exception ex)
        {
            // A card that cannot be drawn must not leave the turn frozen.
            Log.Error(ex, $"The info card of {GetType().Name} could not open");
            closed?.Invoke();
            return;
        }
        infoCard = card;
    }

    /// <summary>Closes the pop-up drawn over this piece (its callback runs once).</summary>
    internal void HideInfoCard()
    {
        var card = infoCard;
        infoCard = null;
        if (card is { Exists: true }) card.Hide();
    }
}

public abstract partial class TeammateBase
{
    protected override InfoPopupBase? CreateInfoCard(Action? closeAction)
    {
        var card = World.Instantiate(Global.Pre_SimpleChessInfo);
        card.Init(this, false, closeAction);
        return card;
    }
}

public abstract partial class EnemyBase
{
    protected override InfoPopupBase? CreateInfoCard(Action? closeAction)
    {
        var card = World.Instantiate(Global.Pre_SimpleEnemyInfo);
        card.Init(this, closeAction);
        if (CardKit.Back(this) is { } back) back.ModifyKeyword(StatusCounterPopupId, StatusCounterList);
        return card;
    }

    protected override void OnInfoCardClosed() => CardKit.ExistingBack(this)?.HideStatusCounterInfo(StatusCounterPopupId);
}
