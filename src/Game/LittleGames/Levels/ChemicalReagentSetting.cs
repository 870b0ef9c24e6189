namespace LittleGame;

/// <summary>The level data of the reagent game: its tools, and the orders in which they can be used.</summary>
public class ChemicalReagentSetting : Component
{
    public List<ChemicalReagentRecipe> recipeList = [];
    public List<string> toolTags = [];
}

/// <summary>Tools to use one after another.</summary>
[Storable]
public class ChemicalReagentRecipe()
{
    public string? recipeTag;
    public List<ChemicalTool> recipeList = [];

    /// <summary>The copy shares the original's list.</summary>
    public ChemicalReagentRecipe(ChemicalReagentRecipe recipe) : this() =>
        (recipeTag, recipeList) = (recipe.recipeTag, recipe.recipeList);
}

/// <summary>One step of a recipe, with the names of the effects at its start and at its end.</summary>
[Storable]
public class ChemicalTool
{
    public string? toolTag;
    public string? useEffect;
    public string? useFinishedEffect;
}
