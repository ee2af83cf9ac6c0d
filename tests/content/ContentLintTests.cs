/*
 * Checks authored content in two ways. One test plays through three scenes and follows public
 * fields by reflection from components into the data assets they hold, gathering faults in one set
 * so that a single run reports them together. The others search the source code and the language
 * files with the patterns declared below, then compare the names they find with the keys and
 * sounds that exist. A name that is put together at run time escapes those patterns and has to be
 * listed by hand.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Quellrun.Content;

namespace Quellrun.Tests;

/// <summary>Walks everything authored, looking for what points at nothing.</summary>
public sealed partial class ContentLintTests
{
    static readonly string[] kTextFiles = ["Default", "Offers", "Achievements", "Review"];

    /// <summary>
    /// Sorted and without repeats: a fault met on many objects with the same wording is reported
    /// once.
    /// </summary>
    readonly SortedSet<string> mFaults = [];
    /// <summary>
    /// Compares by reference, so two equal assets are both inspected, while assets that point at
    /// each other do not recurse for ever.
    /// </summary>
    readonly HashSet<object> mSeen = new(ReferenceEqualityComparer.Instance);
    readonly NullabilityInfoContext mNullability = new();

    [Fact]
    public void NoReferenceSoundAnchorOrAnimatorStateDangles()
    {
        using var game = Playtest.Boot();
        // Each scene is inspected while it is loaded, because its objects are reached through the
        // roots of the scenes that are open.
        InspectScenes();
        game.Click("Garage");
        game.AwaitNextScene();
        InspectScenes();
        game.Click("Play");
        game.AwaitNextScene();
        InspectScenes();

        foreach (PowerUpInfo powerUp in GameDataManager.Active.PowerUps!.GetObjects())
        {
            InspectAnchors(powerUp);
        }

        // The faults come before the game's errors, so a dangling reference is named even if it
        // also caused an error in play.
        Assert.True(mFaults.Count == 0, string.Join('\n', mFaults));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void EveryTextAndSoundThatTheCodeNamesExistsAndEveryTextInBothLanguages()
    {
        using var host = new HeadlessHost();
        GameContent.Install();
        string code = string.Concat(
            Directory.EnumerateFiles(SourceFolder(), "*.cs", SearchOption.AllDirectories).Select(File.ReadAllText));
        // These keys are built from a car's name or a power-up's id, so no literal in the code
        // shows them to TextUse.
        IEnumerable<string> shopKeys = PlayerCars.Designs.Select(car => $"Car.{car.Name}")
            .Concat(PowerUps.All.Select(p => $"PowerUp.{p.id}"));

        Assert.All(kTextFiles, file => Assert.Equal(KeysOf("en", file), KeysOf("de", file)));
        // English alone is enough here, since the line above has shown that German has the same
        // keys.
        Assert.Empty(Named(TextUse()).Concat(shopKeys).Except(kTextFiles.SelectMany(file => KeysOf("en", file))));
        Assert.Empty(Named(SoundUse()).Except(SoundBank.All.Select(sound => sound.Id)));

        IEnumerable<string> Named(Regex use) => use.Matches(code).Select(match => match.Groups[1].Value);
    }

    [Fact]
    public void NoTextFileGivesAKeyTwice()
    {
        using var host = new HeadlessHost();
        GameContent.Install();
        // Counts the keys in the raw text, because the dictionary that KeysOf fills holds a key
        // only once and would hide the repeat.
        IEnumerable<string> repeated =
            from language in new[] { "en", "de" }
            from file in kTextFiles
            let path = $"{LocalizationSettings.GENERAL_PATH}{language}/{file}"
            from key in TextEntry().Matches(TextResources.Find(path)!).Select(match => match.Groups[1].Value)
                .CountBy(key => key).Where(count => count.Value > 1).Select(count => count.Key)
            select $"{path}: {key}";

        // A later line wins, so the earlier one is a text that nobody sees but a translator may well edit.
        Assert.Empty(repeated);
    }

    [Fact]
    public void EveryHintHasItsTwinsForTheMouseAndThePad()
    {
        using var host = new HeadlessHost();
        GameContent.Install();
        string[] keys = KeysOf("en", "Default");
        // A hint is recognised by its pad key. Cutting off the suffix gives the plain key, which
        // must exist as well as the one with the mouse suffix.
        string[] hints = [.. keys.Where(key => key.EndsWith(InputHint.PadSuffix, StringComparison.Ordinal))
            .Select(key => key[..^InputHint.PadSuffix.Length])];

        // Without this, a changed suffix would leave no hints and the next check would pass on
        // nothing.
        Assert.NotEmpty(hints);
        Assert.Empty(hints.SelectMany(hint => new[] { hint, hint + InputHint.MouseSuffix }).Except(keys));
    }

    [Fact]
    public void EveryFigureIsSetApartAsTheLanguageDoes()
    {
        IEnumerable<string> bypasses = Directory.EnumerateFiles(SourceFolder(), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains("/engine/") && Path.GetFileName(file) != "Figures.cs")
            .SelectMany(file => FigureFormatting().Matches(File.ReadAllText(file)).Select(match => $"{file}: {match}"));

        Assert.Empty(bypasses);
    }

    /// <summary>
    /// Finds a direct SetNumber call, the literal "N0", or an interpolated value whose format
    /// starts with # or N. So {coins:N0} is caught and {speed:F1} is not.
    /// </summary>
    [GeneratedRegex("""
        \.SetNumber\(|"N0"|\$"[^"]*\{[^{}"]+:[#N]
        """)]
    private static partial Regex FigureFormatting();

    /// <summary>
    /// The key must be the first thing on its line, so an entry behind a comment sign is not
    /// counted.
    /// </summary>
    [GeneratedRegex("""
        ^\s*"([^"]+)"\s*=
        """, RegexOptions.Multiline)]
    private static partial Regex TextEntry();

    /// <summary>
    /// Takes only a plain literal: "Menu.Play".l( yields Menu.Play, but a string with a brace in it
    /// does not match.
    /// </summary>
    [GeneratedRegex("""
        "([\w.]+)"\.l\(
        """)]
    private static partial Regex TextUse();

    [GeneratedRegex("""
        (?:Sounds\.Clip|PlayAudio)\("([\w.]+)"
        """)]
    private static partial Regex SoundUse();

    /// <summary>
    /// A string field counts as a sound id by its name alone, so naming any public string field
    /// this way puts it under the check.
    /// </summary>
    [GeneratedRegex("(audio|sound)", RegexOptions.IgnoreCase)]
    private static partial Regex SoundIdField();

    /// <summary>
    /// The compiler fills in the path of this source file, so the tests need the source tree to be
    /// where it was when they were built.
    /// </summary>
    static string SourceFolder([CallerFilePath] string thisFile = "") =>
        Path.Combine(Path.GetDirectoryName(thisFile)!, "../../src");

    static string[] KeysOf(string language, string file)
    {
        string path = $"{LocalizationSettings.GENERAL_PATH}{language}/{file}";
        Dictionary<string, string> table = [];
        LanguageFile.parseLanguageAsset(path, TextResources.Find(path)!, table);
        // Sorted, so that two languages compare equal whatever order their files use.
        return [.. table.Keys.Order()];
    }

    void InspectScenes()
    {
        Inspect(GameDataManager.Active);
        foreach (SceneObject root in Scenes.AllRoots().Concat(Templates.All))
        {
            // Inactive objects are included, since what is hidden now can still hold a dangling
            // reference.
            root.FindAllInChildren<Component>(includeInactive: true).ForEach(Inspect);
        }
    }

    void Inspect(object holder)
    {
        if (!mSeen.Add(holder))
        {
            return;
        }

        if (holder is Animator animator)
        {
            InspectStates(animator);
        }

        if (holder is SoundSource { Clip: { } clip })
        {
            RequireSound(clip.Name, holder);
        }

        // Takes in inherited public fields, but neither properties nor private fields.
        foreach (FieldInfo field in holder.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            InspectField(holder, field);
        }
    }

    void InspectField(object holder, FieldInfo field)
    {
        string where = $"{holder.GetType().Name}.{field.Name}";
        switch (field.GetValue(holder))
        {
            // The declared type decides whether null is a fault: WheelMesh.info is a plain
            // WheelInfo and must be set, while WheelController.wheelMesh is a Transform? and may
            // stay empty.
            case null when mNullability.Create(field).ReadState == NullabilityState.NotNull:
                mFaults.Add($"{where} is not set on {holder}");
                break;
            case string { Length: > 0 } id when SoundIdField().IsMatch(field.Name):
                RequireSound(id, where);
                break;
            case SoundClip clip:
                RequireSound(clip.Name, where);
                break;
            case DataAsset asset:
                Inspect(asset);
                break;
            // Follows only the data assets in a collection. Components need no following, as
            // InspectScenes reaches them through their objects.
            case IEnumerable items and not string:
                items.OfType<DataAsset>().ToList().ForEach(Inspect);
                break;
        }
    }

    void RequireSound(string id, object where)
    {
        if (SoundBank.Find(id) is null)
        {
            mFaults.Add($"{where} names the unknown sound {id}");
        }
    }

    void InspectStates(Animator animator)
    {
        IEnumerable<string?> targets =
            animator.States.SelectMany(state => state.Exits.Select(exit => exit.Target).Append(state.Next));
        // A state without a successor gives null, which OfType drops, so only named targets are
        // looked up.
        mFaults.UnionWith(targets.OfType<string>().Where(state => !animator.HasState(state))
            .Select(state => $"{animator} lacks {state}"));

        // Non-public methods are searched too, because message handlers such as OnSpawned are
        // often private.
        IEnumerable<string> receivers = animator.Owner.FindAll<Component>()
            .SelectMany(component => component.GetType()
                .GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(method => method.IsDefined(typeof(MessageAttribute))).Select(method => method.Name);
        mFaults.UnionWith(animator.States.SelectMany(state => state.Clip?.Events ?? [])
            .Select(sent => sent.Message).Except(receivers)
            .Select(message => $"Nothing beside {animator} receives {message}"));
    }

    void InspectAnchors(PowerUpInfo powerUp)
    {
        foreach (PlayerCar car in PlayerCars.All)
        {
            // Anchors belong to a car by the name in its carInfo. A missing list, an empty one, or
            // an anchor that names no child of the prefab means that the power-up does not fit.
            List<PowerUpInfo.Anchor>? anchors =
                powerUp.anchorsForModels.Find(list => list.modelId == car.car.carInfo.Name)?.anchors;
            if (anchors is null or [] || anchors.Exists(anchor => powerUp.prefab!.Transform.FindChild(anchor.name) is null))
            {
                mFaults.Add($"{powerUp.id} does not fit {car.modelName}");
            }
        }
    }
}
