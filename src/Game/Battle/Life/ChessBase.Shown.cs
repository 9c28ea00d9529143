namespace V1.Script.Model.Life;

// What a screen would show of a piece, kept alike for Minions and Adventurers.
public abstract partial class ChessBase
{
    private Color? hitMaterialColor;

    /// <summary>The hit material's flash colour; null until the material is put on.</summary>
    public Color? HitMaterialColor
    {
        get => hitMaterialColor;
        protected set
        {
            hitMaterialColor = value;
            // The piece's own sprite carries the hit material's flash colour.
            if (value is { } c && GameObject?.GetComponent<SpriteRenderer>() is { } sprite) sprite.SetMaterialColor(SpriteRenderer.FlashColorProperty, c);
        }
    }

    /// <summary>Flashes that actually started (a flash asked for while one runs is dropped).</summary>
    public int FlashCount { get; protected set; }

    /// <summary>Whether an info card of this piece is open.</summary>
    public bool InfoOpen { get; protected set; }

    /// <summary>The end of the touch that follows a click: an open card closes.</summary>
    public void TouchEnded() => CloseInfo();

    /// <summary>Asks for the info card (closing one already open); <paramref name="busy"/> keeps the battle busy until it closes.</summary>
    protected void OpenInfoCard(bool busy)
    {
        CloseInfo();
        var battle = BATTLE_MANAGER;
        // With no one to show the card there is nothing to wait for.
        if (!battle.Changes.Heard<InfoCardAsked>()) return;
        if (busy)
        {
            battle.isOperating = true;
            InfoOpen = true;
        }
        battle.Changes.Raise(new InfoCardAsked(this, busy, () =>
        {
            if (!busy || !InfoOpen) return;
            InfoOpen = false;
            battle.isOperating = false;
        }));
    }

    /// <summary>Closes an open card and frees the player's turn for the next touch.</summary>
    protected void CloseInfo()
    {
        // The drawn card's own callback frees the turn; the flag below covers a card that is already gone.
        BATTLE_MANAGER?.Changes.Raise(new InfoCardHidden(this));
        if (!InfoOpen) return;
        InfoOpen = false;
        if (BATTLE_MANAGER is not null) BATTLE_MANAGER.isOperating = false;
    }
}
