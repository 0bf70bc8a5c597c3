
namespace MotoStrip.Game.Tests.Garage;

/// <summary>A cheap guard for the panels' layout: no two text boxes of a shown panel overlap, and none leaves it.</summary>
public sealed class PanelLayoutTests
{
    [Theory]
    [InlineData("openbikepanel", "bikesettingswindow")]
    [InlineData("openbikeshop", "bikeshopwindow")]
    [InlineData("openupgrades", "upgradeskehys")]
    [InlineData("openstorage", "bikestoragewindow")]
    [InlineData("openpicker", "selectglobalmopo")]
    [InlineData("tosettings", "biketunewindow")]
    [InlineData("part1stage1", "upgradebuywindow")]
    [InlineData("openbikeshop sellbikebutton", "sellmenu")]
    public void Texts_of_a_panel_keep_apart_and_inside_it(string opener, string panel)
    {
        var garage = GarageFixture.Open(s => s.Bike(9, coins: 4321));
        garage.Click("openbikepanel");
        foreach (var step in opener.Split(' ')) garage.Click(step);
        TextLayout.AssertFits(garage.Host.Find(panel));
    }
}
