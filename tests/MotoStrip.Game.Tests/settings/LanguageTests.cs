/*
 * Checks how the stored language number, 1 to 6, decides the texts the player reads: scene labels,
 * captions built in code, filled-in templates and the launch hint. A game is started on an
 * in-memory profile, the language comes from the store, a button or a direct call on the language
 * component, and the labels are read back. A number outside the range leaves English in place. The
 * parser and the tables are also tested without a game, since a gap there would surface as a
 * missing text on some screen.
 */
using MotoStrip.Game.Online;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Common;
using MotoStrip.Game.profile;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Tests.Settings;

public sealed class LanguageTests
{
    /// <summary>
    /// Turns off the helper's own language choice, so the number in the given store, or its
    /// absence, is what the game starts with.
    /// </summary>
    private static TestGame Garage(MemoryProfileStore store) => TestGame.InGarage(store: store, chooseLanguage: false);

    /// <summary>
    /// English is stored as soon as the panel opens, before any button is clicked. The second game
    /// shares the store and therefore finds a choice already made and keeps the panel closed.
    /// </summary>
    [Fact]
    public void A_fresh_profile_opens_the_language_panel_once_and_stores_english()
    {
        var store = new MemoryProfileStore();
        var first = Garage(store);
        Assert.True(HidePosition.IsShown(first.Host.Find("languagemenu")));
        Assert.Equal(1, store.Get(Keys.language));

        var second = Garage(store);
        Assert.False(HidePosition.IsShown(second.Host.Find("languagemenu")));
        Assert.Equal("Language", second.Host.TextOf("text18a"));
    }

    /// <summary>
    /// No frame is stepped between the click and the checks, so the labels must be rewritten within
    /// the click itself. The tab's caption is on its child named Text, which is why it is looked up
    /// through the button.
    /// </summary>
    [Theory]
    [InlineData("languageenglish", 1, "Language", "Race")]
    [InlineData("languagechinese", 2, "语言", "比赛")]
    [InlineData("languagespanish", 3, "Idioma", "Carrera")]
    [InlineData("languagejapanese", 4, "言語", "レース")]
    [InlineData("languagegerman", 5, "Sprache", "Rennen")]
    [InlineData("languagefrench", 6, "Langue", "Course")]
    public void A_language_button_stores_its_number_and_rewrites_the_texts_at_once(string button, int number, string languageText, string raceTab)
    {
        var store = new MemoryProfileStore();
        var game = Garage(store);
        game.Host.Click(button);

        Assert.Equal(number, store.Get(Keys.language));
        Assert.Equal(languageText, game.Host.TextOf("text17a"));
        Assert.Equal(game.Host.TextOf("text17a"), game.Host.TextOf("text18a"));
        Assert.Equal(raceTab, game.Host.Find("tabrace").FindChild("Text")!.GetComponent<Engine.UI.Label>().Text);
    }

    /// <summary>
    /// Numbers such as 7, 0 and -3 leave the labels in English, and the stored value is not
    /// corrected. They also count as a choice: a stored 0 keeps the language panel closed, whereas
    /// a store without the entry opens it.
    /// </summary>
    [Theory]
    [InlineData(2, "语言")]
    [InlineData(5, "Sprache")]
    [InlineData(7, "Language")]
    [InlineData(0, "Language")]
    [InlineData(-3, "Language")]
    public void A_stored_language_applies_at_the_next_start_and_one_outside_1_to_6_applies_nothing(int stored, string expected)
    {
        var store = new MemoryProfileStore();
        store.Set(Keys.language, stored);
        var game = Garage(store);

        Assert.Equal(expected, game.Host.TextOf("text18a"));
        Assert.Equal(stored, store.Get(Keys.language));
        Assert.False(HidePosition.IsShown(game.Host.Find("languagemenu")));
    }

    /// <summary>
    /// By the time English is chosen the label holds "Fermer", so English needs its own list to
    /// write back; skipping language 1 as the default would leave the French text.
    /// </summary>
    [Fact]
    public void Going_back_to_english_rewrites_every_text_from_the_english_list()
    {
        var store = new MemoryProfileStore();
        store.Set(Keys.language, 6);
        var game = Garage(store);
        Assert.Equal("Fermer", game.Host.Find("closebikepanel").FindChild("Text")!.GetComponent<Engine.UI.Label>().Text);

        game.Host.Get<language>("language").language1();

        Assert.Equal("Close", game.Host.Find("closebikepanel").FindChild("Text")!.GetComponent<Engine.UI.Label>().Text);
        Assert.Equal("Language", game.Host.TextOf("text17a"));
    }

    /// <summary>
    /// One label is destroyed before the switch to German. The remaining entries must still be
    /// written and the host must count no fault, so a lookup that finds nothing may not stop the
    /// run through the list.
    /// </summary>
    [Fact]
    public void A_missing_text_object_skips_only_its_own_entry()
    {
        var store = new MemoryProfileStore();
        store.Set(Keys.language, 1);
        var game = Garage(store);
        game.Host.Scene!.Destroy(game.Host.Find("text17a"));
        game.Host.StepFrames(1);

        game.Host.Get<language>("language").language5();

        Assert.Equal("Sprache", game.Host.TextOf("text18a"));
        Assert.Equal("Rennen", game.Host.Find("tabrace").FindChild("Text")!.GetComponent<Engine.UI.Label>().Text);
        Assert.Equal(0, game.Host.Faults);
    }

    [Theory]
    [InlineData(1, "Restart", "Garage")]
    [InlineData(3, "Reiniciar", "Garaje")]
    [InlineData(4, "リスタート", "ガレージ")]
    [InlineData(7, "Restart", "Garage")]
    public void The_ride_world_shows_its_own_texts_in_the_stored_language(int stored, string restart, string back)
    {
        var store = new MemoryProfileStore();
        store.Set(Keys.language, stored);
        var game = new TestGame(store: store);
        game.Host.LoadScene(1);

        Assert.Equal(restart, game.Host.Find("restartride").FindChild("Text")!.GetComponent<Engine.UI.Label>().Text);
        Assert.Equal(back, game.Host.Find("backtogarage").FindChild("Text")!.GetComponent<Engine.UI.Label>().Text);
        // These lists are checked in every row, whatever language is stored: names1 starts with
        // the English pair and names3 with the Spanish one, restart before garage, so the order of
        // entries matters.
        var entries = game.Host.Get<language2>("language2");
        Assert.Equal(["Restart", "Garage"], entries.names1.Take(2));
        Assert.Equal(["Reiniciar", "Garaje"], entries.names3.Take(2));
    }

    /// <summary>
    /// The English template is what callers pass in, and each translation places the values itself:
    /// German puts {1} first, giving "Engine Stufe 2". The values go in unchanged, so "Engine"
    /// stays as it is in the Chinese row, and the unknown number 9 uses the English template.
    /// </summary>
    [Theory]
    [InlineData(1, "Stage 2 Engine")]
    [InlineData(5, "Engine Stufe 2")]
    [InlineData(2, "2 级Engine")]
    [InlineData(9, "Stage 2 Engine")]
    public void A_template_puts_each_value_where_the_language_wants_it(int language, string expected)
    {
        var store = new MemoryProfileStore();
        store.Set(Keys.language, language);
        Assert.Equal(expected, LocalText.Format(store, "Stage {0} {1}", "2", "Engine"));
    }

    /// <summary>
    /// Values must be put in with a single pass over the template. Replacing one place after
    /// another would turn the rider "{1}" into "vs 61.5: lap 61.5 s", and treating the filled text
    /// as a template again would trip over the lone brace in the third row.
    /// </summary>
    [Theory]
    [InlineData("{1}", "vs {1}: lap 61.5 s")]
    [InlineData("{0}{0}", "vs {0}{0}: lap 61.5 s")]
    [InlineData("{x} {", "vs {x} {: lap 61.5 s")]
    public void A_rider_whose_name_looks_like_a_place_in_a_template_keeps_that_name(string name, string expected)
    {
        var store = new MemoryProfileStore();
        store.Set(Keys.language, 1);
        Assert.Equal(expected, OnlineTexts.VersusLap(store, name, "61.5"));
    }

    /// <summary>
    /// Captions built in code are rebuilt on a language change, including those with a value: the
    /// lock text keeps its 1 000 in German. Once other code has written a label, as with
    /// markettitle here, that text wins and the change must leave it alone.
    /// </summary>
    [Fact]
    public void A_built_caption_follows_the_language_unless_code_has_written_the_label_since()
    {
        var game = Garage(new MemoryProfileStore());
        Assert.Equal("Bike storage", game.Host.TextOf("storagetitle"));
        Assert.Equal("Locked\nBuy for 1 000", game.Host.Find("storageslot1").FindChild("lock")!.GetComponent<Engine.UI.Label>().Text);
        game.Host.Find("markettitle").GetComponent<Engine.UI.Label>().Text = "Written by code";

        game.Host.Click("languagegerman");

        Assert.Equal("Motorradlager", game.Host.TextOf("storagetitle"));
        Assert.Equal("Gesperrt\nKaufen für 1 000", game.Host.Find("storageslot1").FindChild("lock")!.GetComponent<Engine.UI.Label>().Text);
        Assert.Equal("Written by code", game.Host.TextOf("markettitle"));
    }

    [Theory]
    [InlineData("[0] a\nen A\nzh A\nes A\nja A\nde A\n", "line 1: [0] has no fr text")]
    [InlineData("[0] a\nen A\nen B\n", "line 3: [0] has two en texts")]
    [InlineData("[0] a\nxx A\n", "line 2: unknown language code \"xx\"")]
    [InlineData("en A\n", "line 1: a text before the first [id]")]
    [InlineData("[0] a\nen A\nzh A\nes A\nja A\nde A\nfr A\n[0] b\n", "line 8: [0] appears twice")]
    [InlineData("[0] a\nen\n", "line 2: [0] has an empty en text")]
    public void A_text_file_with_a_gap_or_a_slip_is_refused_naming_its_line(string text, string message)
    {
        var fault = Assert.Throws<DataFileException>(() => LanguageFile.Parse("t.txt", new StringReader(text)));
        Assert.Equal("t.txt, " + message, fault.Message);
    }

    [Fact]
    public void Every_table_has_the_fixed_entries_in_all_six_languages()
    {
        var garage = LanguageTables.Names(LanguageTables.Garage, 2);
        Assert.True(garage.Count >= 31);
        // Covers entries 0 to 19 and entry 30, the reason the list must hold at least 31. An empty
        // string here would blank the label that uses the entry.
        foreach (int entry in Enumerable.Range(0, 20).Append(30)) Assert.NotEqual("", garage[entry]);
        Assert.True(LanguageTables.Names(LanguageTables.RideWorld, 6).Count >= 2);
        // Texts used from code have their English wording as their id, so changing the English
        // text in the table also changes the key that callers must pass.
        Assert.All(LanguageTables.Code.Values, t => Assert.Equal(t.Id, t.In(1)));
    }
}

/// <summary>
/// Starts with the keyboard's names in the hint and switches to the pad's once a pad key is
/// pressed. GamepadY is not among the launch bindings shown, so pressing it changes the device in
/// use without asking for a launch. Space and Enter read the same in all three rows, while the
/// trigger's name is translated.
/// </summary>
public sealed class BindingWordsTests
{
    [Theory]
    [InlineData(1, "Space · Enter", "Pad A · Right trigger")]
    [InlineData(5, "Space · Enter", "Pad A · Rechter Trigger")]
    [InlineData(2, "Space · Enter", "手柄 A · 右扳机")]
    public void The_launch_hint_names_the_keys_and_the_pad_in_the_players_words(int language, string keys, string pad)
    {
        var store = new MemoryProfileStore();
        store.Set(Keys.language, language);
        var game = TestGame.InGarage(store: store, chooseLanguage: false);
        game.Host.StepFrames(1);
        Assert.Equal(keys, game.Host.TextOf("launchhint"));

        game.Host.PressKey(Engine.Input.Key.GamepadY);
        game.Host.StepFrames(1);
        Assert.Equal(pad, game.Host.TextOf("launchhint"));
    }
}
