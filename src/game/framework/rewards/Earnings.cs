/// <summary>Pays the child for something well done.</summary>
public static class Earnings
{
    /// <summary>Sends coins and experience from a place in the world, each only when its bar exists. From zero they start on the bars.</summary>
    public static void Pay(int coins, int experience, Vector3 from)
    {
        CoinSystem.instance?.AddCoins(coins, from);
        LevelUpSystem.instance?.AddExp(experience, from);
    }
}
