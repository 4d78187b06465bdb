/*
 * Checks the coins and experience that template 43 gives its colouring layers, with and without
 * settings of their own.
 */
using Builder;

namespace Pommelbee.Tests;

public class FloodFillConfiguratorTests
{
    [Fact]
    public void A_colouring_layer_takes_its_coins_and_experience_from_its_own_settings_and_ten_of_each_without_them()
    {
        using var scene = ConfiguredScene.Build("43", "",
            Layer("flower", """
                <setting keyword="give_coins"><item name="value" value="7"/></setting>
                <setting keyword="give_exp"><item name="value" value="13"/></setting>
                """)
            + Layer("leaf", ""));

        // Both objects are named "layer", so the title is the key; ToDictionary throws on a
        // repeated one, so each layer needs its own title.
        var layers = Scene.FindAll<Template43Layer>(includeInactive: true).ToDictionary(layer => layer.Owner.Require<PlayObj>().gameObjectTitle, layer => (layer.coinsValue, layer.expValue));
        Assert.Equal((7, 13), layers["flower"]);
        Assert.Equal((10, 10), layers["leaf"]);
    }

    /// <summary>
    /// The subtype is what marks the object as a layer; picture 22 comes from the shared resources.
    /// </summary>
    private static string Layer(string title, string settings) =>
        $"""<object name="layer" title="{title}"><img_id>22</img_id><subtype>{ObjectSubType.TYPE_LAYER}</subtype><settings>{settings}</settings></object>""";
}
