/// <summary>Marks the plate: where the pieces of a food land.</summary>
public sealed class Template48FoodTarget : Component;
