namespace Builder;

/// <summary>Memory cards: turn two at a time until every pair is found.</summary>
public sealed class Template27 : Template
{
    /// <summary>Half the width of the square play area, centred on the origin.</summary>
    public const float GAME_BOUNDS_X = 2.6f;

    /// <summary>Half its height.</summary>
    public const float GAME_BOUNDS_Y = 2.6f;

    /// <summary>The space between neighbouring cards.</summary>
    private const float CardGap = 0.1f;
    private const float MismatchShownSeconds = 0.5f;
    private const int TurnsAtOnce = 2;

    [Stored] public int rows;
    [Stored] public int columns;

    /// <summary>The cards still in play; a found pair leaves the list.</summary>
    [Stored] public List<Template27Card> cards = [];

    /// <summary>Paid for each pair.</summary>
    [Stored] public int giveCoins = 10;
    [Stored] public int giveExp = 10;

    public float cardSize;
    public Template27Card? selectedCard;

    /// <summary>Cards granted a turn and not yet turned back.</summary>
    public int cardsFlipped;

    /// <summary>Grants a turn, and counts it, while fewer than two cards are up.</summary>
    public bool CanFlipCard()
    {
        if (cardsFlipped >= TurnsAtOnce) return false;
        cardsFlipped++;
        return true;
    }

    public void CardFlippedBack() => cardsFlipped--;

    /// <summary>A card has finished turning to its front.</summary>
    public void CardSelected(Template27Card card)
    {
        if (selectedCard == null)
        {
            selectedCard = card;
            return;
        }
        if (selectedCard.front != card.front)
        {
            PlayOnce(card.wrongSound);
            StartRoutine(FlipBack(card));
            return;
        }

        PlayOnce(card.correctSound);
        cards.Remove(selectedCard);
        cards.Remove(card);
        selectedCard.foundCorrect();
        card.foundCorrect();
        (cardsFlipped, selectedCard) = (0, null);
        Earnings.Pay(giveCoins, giveExp, Vector3.Zero);

        // The whole ending, so that the map records the scene as done and the child hears it celebrated.
        if (cards.Count == 0) PlayEndAnimationsAndSounds();
    }

    protected override void OnStart()
    {
        base.OnStart();
        cards.RemoveAll(card => !card.Exists());
        Shuffle();
        CheckCardSize();
        PlaceCards();
    }

    private void Shuffle()
    {
        for (int i = 0; i < cards.Count; i++)
        {
            int j = Chance.Range(0, cards.Count);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }
    }

    /// <summary>Shrinks the cards to fit the play area along the longer side of their pictures.</summary>
    private void CheckCardSize()
    {
        if (cards.Count == 0) return;
        var first = cards[0];
        cardSize = first.Transform.LocalScale.X;
        var (w, h) = (first.front?.Size.X ?? 0, first.front?.Size.Y ?? 0);
        float span = 2 * GAME_BOUNDS_X;
        if (w > h)
        {
            float excess = (w * cardSize + CardGap) * columns - span;
            if (excess > 0) cardSize -= excess / (columns * w);
        }
        else
        {
            float excess = (h * cardSize + CardGap) * rows - span;
            if (excess > 0 && h > 0) cardSize -= excess / (rows * h);
        }
    }

    /// <summary>Lays the cards out in rows from the top left, centred in the play area.</summary>
    private void PlaceCards()
    {
        if (columns <= 0 || rows <= 0) return;
        float cellWidth = 2 * GAME_BOUNDS_X / columns, cellHeight = 2 * GAME_BOUNDS_Y / rows;
        for (int index = 0; index < cards.Count; index++)
        {
            var card = cards[index];
            var playObj = card.Get<PlayObj>();
            var (col, row) = (index % columns, index / columns);
            var scale = new Vector3(cardSize, cardSize, 1);
            var place = new Vector3(-GAME_BOUNDS_X + cellWidth / 2 + cellWidth * col, GAME_BOUNDS_Y - cellHeight / 2 - cellHeight * row, card.Transform.Position.Z);
            (card.Transform.LocalScale, card.Transform.Position) = (scale, place);
            if (playObj != null) (playObj.scale, playObj.position) = (scale, place);
        }
    }

    private static void PlayOnce(PlayObj.KeloSound sound)
    {
        if (sound.audioClip != null) AudioPlayer.PlayAudioClip(sound.audioClip, audioVolume: sound.audioVoulme);
    }

    private IEnumerator<Wait> FlipBack(Template27Card card)
    {
        yield return Wait.Seconds(MismatchShownSeconds);
        card.FlipCardBack();
        selectedCard?.FlipCardBack();
        selectedCard = null;
    }
}
