/*
 * Exercises a settings store that keeps typed values in a JSON file and writes each change through
 * at once. Persistence is checked by opening another store on the same path, because the first one
 * could answer from memory. The tests also cover damaged files, which are set aside under a new
 * name, and writes that fail halfway. Each test works in its own temporary folder, whose path
 * doubles as the filter for the warnings it expects.
 */
using Quorvane.Engine.Platform;

namespace Quorvane.Engine.Tests.Platform;

public sealed class JsonSettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists when the path is
    /// taken from it.
    /// </summary>
    public JsonSettingsStoreTests() => _path = _folder.File("settings.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_written_are_read_back_by_a_new_store_with_their_types()
    {
        var store = new JsonSettingsStore(_path);
        store.SetString("SavedLanguage", "Français « ü » \"quoted\"\n");
        // The empty string is a valid key and must survive the file like the others.
        store.SetString("", "empty key");
        // The smallest int checks the lower end of the range, and 0.1 below checks that a float
        // without an exact binary form comes back as the same float.
        store.SetInt("TutorialStage", -2147483648);
        store.SetInt("IsMusicOn", 1);
        store.SetFloat("BattleSpeed", 2f);
        store.SetFloat("Volume", 0.1f);

        var reopened = new JsonSettingsStore(_path);

        Assert.Equal("Français « ü » \"quoted\"\n", reopened.GetString("SavedLanguage"));
        Assert.Equal("empty key", reopened.GetString(""));
        Assert.Equal(int.MinValue, reopened.GetInt("TutorialStage"));
        Assert.Equal(1, reopened.GetInt("IsMusicOn"));
        Assert.Equal(2f, reopened.GetFloat("BattleSpeed"));
        Assert.Equal(0.1f, reopened.GetFloat("Volume"));
        // A float that holds a whole number stays a float, an int stays an int.
        Assert.Equal(-1, reopened.GetInt("BattleSpeed", -1));
        Assert.Equal(-1f, reopened.GetFloat("IsMusicOn", -1f));
        // Asking for a value as another type gives the caller's default; nothing is converted.
        Assert.Equal("none", reopened.GetString("IsMusicOn", "none"));
    }

    [Fact]
    public void Missing_keys_give_the_defaults_and_no_file_is_written_until_a_change()
    {
        var store = new JsonSettingsStore(_path);

        Assert.Equal("x", store.GetString("a", "x"));
        Assert.Equal(7, store.GetInt("a", 7));
        Assert.Equal(0.5f, store.GetFloat("a", 0.5f));
        Assert.False(store.HasKey("a"));
        // Save reports success when there is nothing to write, and it creates no file.
        Assert.True(store.Save());
        Assert.False(File.Exists(_path));
    }

    [Fact]
    public void A_new_type_replaces_the_old_value_of_a_key()
    {
        var store = new JsonSettingsStore(_path);
        store.SetInt("k", 3);
        store.SetString("k", "three");

        var reopened = new JsonSettingsStore(_path);

        Assert.Equal("three", reopened.GetString("k"));
        // A key holds one value of one type, so the int is gone once the string is set and the
        // default 0 comes back.
        Assert.Equal(0, reopened.GetInt("k"));
    }

    [Fact]
    public void Deletes_are_written_through()
    {
        var store = new JsonSettingsStore(_path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);

        store.DeleteKey("b");
        Assert.False(store.HasKey("b"));
        // Opened without a call to Save, so the delete must already be in the file.
        var afterDelete = new JsonSettingsStore(_path);
        Assert.True(afterDelete.HasKey("a"));
        Assert.False(afterDelete.HasKey("b"));

        store.DeleteAll();
        var afterDeleteAll = new JsonSettingsStore(_path);
        Assert.False(afterDeleteAll.HasKey("a"));
        Assert.False(afterDeleteAll.HasKey("c"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_float_that_JSON_cannot_hold_is_refused_and_the_file_stays_readable(float value)
    {
        var store = new JsonSettingsStore(_path);
        store.SetFloat("ok", 1.5f);

        // The value is refused before anything is written, so the file keeps its earlier entry and
        // gains none for the refused key.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("bad", value));

        var reopened = new JsonSettingsStore(_path);
        Assert.Equal(1.5f, reopened.GetFloat("ok"));
        Assert.False(reopened.HasKey("bad"));
    }

    /// <summary>
    /// A sound entry has the form {"a": {"int": 1}}. The rows break this in the syntax, the root,
    /// the type name, the number of types or the value; 99999999999, for instance, is above the int
    /// maximum of 2147483647. One bad entry sets the whole file aside.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"a\": {\"int\": 1}")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"a\": 1}")]
    [InlineData("{\"a\": {\"int\": \"1\"}}")]
    [InlineData("{\"a\": {\"int\": 1.5}}")]
    [InlineData("{\"a\": {\"int\": 99999999999}}")]
    [InlineData("{\"a\": {\"int\": 1, \"float\": 1}}")]
    [InlineData("{\"a\": {\"colour\": \"red\"}}")]
    [InlineData("")]
    public void A_corrupt_file_is_set_aside_and_the_store_starts_empty_with_one_warning(string content)
    {
        File.WriteAllText(_path, content);
        // Created before the store, because the constructor reads the file and gives the warning.
        using var warnings = new WarningRecorder(_folder.Path);

        var store = new JsonSettingsStore(_path);

        Assert.False(store.HasKey("a"));
        Assert.Single(warnings.Warnings);
        Assert.False(File.Exists(_path));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.corrupt-*"));
        Assert.Matches(@"settings\.json\.corrupt-\d{8}T\d{6}Z$", aside);
        // The damaged content is kept unchanged under the new name, so it can still be looked at.
        Assert.Equal(content, File.ReadAllText(aside));

        store.SetInt("a", 5);
        Assert.Equal(5, new JsonSettingsStore(_path).GetInt("a"));
        // The write and the reopening above add no warning, as the new file is sound.
        Assert.Single(warnings.Warnings);
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllText(_path, "first");
        _ = new JsonSettingsStore(_path);
        File.WriteAllText(_path, "second");
        // The name of a set-aside file is stamped to the second, so this one can meet a name
        // already taken and must get another. The contents are sorted before comparing because
        // GetFiles promises no order.
        _ = new JsonSettingsStore(_path);

        var contents = Directory.GetFiles(_folder.Path, "settings.json.corrupt-*").Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(["first", "second"], contents);
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_previous_file_whole()
    {
        var store = new JsonSettingsStore(_path);
        store.SetString("name", "before");
        store.SetInt("stage", 1);
        var before = File.ReadAllBytes(_path);
        using var warnings = new WarningRecorder(_folder.Path);
        // The hook runs once the temporary file is written and before it takes the place of the
        // real one. The exception does not reach the callers of the setters; it becomes a warning
        // and a false result from Save.
        store.BeforeReplace = () => throw new IOException("simulated crash");

        store.SetString("name", "after");
        store.SetInt("stage", 2);

        Assert.Equal(before, File.ReadAllBytes(_path));
        Assert.Equal("before", new JsonSettingsStore(_path).GetString("name"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
        // One warning for each of the two failed setters. It is counted before the Save below,
        // which fails as well.
        Assert.Equal(2, warnings.Warnings.Count);
        Assert.False(store.Save());
        // The values stay in memory and reach the file once writing works again.
        Assert.Equal("after", store.GetString("name"));
        store.BeforeReplace = null;
        Assert.True(store.Save());
        var reopened = new JsonSettingsStore(_path);
        Assert.Equal("after", reopened.GetString("name"));
        Assert.Equal(2, reopened.GetInt("stage"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_replaced()
    {
        var store = new JsonSettingsStore(_path);
        store.SetInt("a", 1);
        // A cut-off temporary file must not be taken for the settings, so reopening still finds
        // the value 1. The next write replaces it and leaves no temporary file behind.
        File.WriteAllText(_path + ".tmp", "{\"a\": {\"int\"");

        var reopened = new JsonSettingsStore(_path);
        Assert.Equal(1, reopened.GetInt("a"));
        reopened.SetInt("a", 2);

        Assert.Equal(2, new JsonSettingsStore(_path).GetInt("a"));
        Assert.False(File.Exists(_path + ".tmp"));
    }

    [Fact]
    public void The_folder_of_the_file_is_created_on_the_first_write()
    {
        var path = Path.Combine(_folder.Path, "nested", "deeper", "settings.json");
        new JsonSettingsStore(path).SetInt("a", 1);

        Assert.Equal(1, new JsonSettingsStore(path).GetInt("a"));
    }

    [Fact]
    public void Numbers_are_written_in_the_invariant_culture_whatever_the_current_culture()
    {
        var previous = Thread.CurrentThread.CurrentCulture;
        try
        {
            // German writes 1.5 as 1,5, which is not a JSON number. The old culture is restored in
            // the finally block because the thread goes on to run other tests.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            new JsonSettingsStore(_path).SetFloat("speed", 1.5f);
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = previous;
        }

        Assert.Contains("1.5", File.ReadAllText(_path), StringComparison.Ordinal);
        Assert.Equal(1.5f, new JsonSettingsStore(_path).GetFloat("speed"));
    }
}
