/*
 * Checks where SheetsClientIdentity.Resolve takes the client id and secret from, and what it says
 * when they are not usable. The sources are tried in order: environment, per-user file, settings.
 * Each test passes a lookup function in place of the real environment, with HOME set to a
 * temporary folder, so neither the machine's variables nor the user's own file has a part in the
 * outcome. Dispose removes that folder.
 */
using Lantern.Game.Sheets;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Sheets;

/// <summary>The authoring client identity comes from the environment or a per-user file, never from the repository.</summary>
public sealed class SheetsClientIdentityTests : FreshGameState
{
    /// <summary>
    /// A value in angle brackets counts as not set, as the "&lt;set it&gt;" case below also shows.
    /// </summary>
    private const string Placeholder = "<set LANTERN_SHEETS_CLIENT_SECRET>";
    private readonly string _home = Directory.CreateTempSubdirectory("lantern-identity-").FullName;

    public override void Dispose()
    {
        Directory.Delete(_home, recursive: true);
        base.Dispose();
    }

    private static OAuthClient Settings(string id, string secret) => new() { ClientId = id, ClientSecret = secret, Scope = "sheets.readonly" };

    private Func<string, string?> Environment(params (string Name, string Value)[] values)
    {
        var map = values.ToDictionary(v => v.Name, v => v.Value);
        // Set last, so it replaces any HOME a caller passes. Names that are not in the map give
        // null, like a variable that is not set.
        map["HOME"] = _home;
        return name => map.GetValueOrDefault(name);
    }

    private void WriteUserFile(string json)
    {
        // The path is asked of the class under test, so the file lands where Resolve will look for
        // it.
        string path = SheetsClientIdentity.UserFilePath(Environment());
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    [Fact]
    public void The_environment_comes_first_then_the_per_user_file_then_the_settings()
    {
        WriteUserFile("""{"ClientId":"from-file","ClientSecret":"file-secret"}""");
        var settings = Settings("from-settings", "settings-secret");

        var fromEnvironment = SheetsClientIdentity.Resolve(settings, Environment(("LANTERN_SHEETS_CLIENT_ID", "from-env"), ("LANTERN_SHEETS_CLIENT_SECRET", "env-secret")));
        var fromFile = SheetsClientIdentity.Resolve(settings, Environment());
        // With the file gone and no variables given, the settings are the one source left.
        File.Delete(SheetsClientIdentity.UserFilePath(Environment()));
        var fromSettings = SheetsClientIdentity.Resolve(settings, Environment());

        // The scope is still the one from the settings although id and secret came from the
        // environment.
        Assert.Equal(("from-env", "env-secret", "sheets.readonly"), (fromEnvironment.Client.ClientId, fromEnvironment.Client.ClientSecret, fromEnvironment.Client.Scope));
        Assert.Equal(("from-file", "file-secret"), (fromFile.Client.ClientId, fromFile.Client.ClientSecret));
        // Spelled out here, because a comparison with UserFilePath would not notice a changed
        // location.
        Assert.Equal(Path.Combine(_home, ".config", "lantern", "sheets-client.json"), fromFile.Source);
        Assert.Equal(("from-settings", "the settings file"), (fromSettings.Client.ClientId, fromSettings.Source));
        // ToString must leave the secret out, so that printing the client does not reveal it.
        Assert.DoesNotContain("env-secret", fromEnvironment.Client.ToString());
    }

    /// <summary>
    /// A source that holds just one half is still the one the refusal names. With only the secret
    /// in the environment, the message points to the environment and not to the settings.
    /// </summary>
    public static TheoryData<string?, string?, string> Refused => new()
    {
        // the per-user file (null: none), the secret in the environment (null: none), where the refusal says the identity
        // came from ("{file}": the per-user file)
        { null, null, "the settings file" },
        { """{"ClientId":"id"}""", null, "{file}" },
        { """{"ClientId":"id","ClientSecret":"<set it>"}""", null, "{file}" },
        { null, "only-the-secret", "the environment (LANTERN_SHEETS_CLIENT_ID, LANTERN_SHEETS_CLIENT_SECRET)" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_placeholder_or_a_missing_half_is_refused_with_what_to_do(string? userFile, string? secret, string source)
    {
        if (userFile is not null)
            WriteUserFile(userFile);
        var environment = secret is null ? Environment() : Environment(("LANTERN_SHEETS_CLIENT_SECRET", secret));

        var e = Assert.Throws<InvalidOperationException>(() => SheetsClientIdentity.Resolve(Settings("<set LANTERN_SHEETS_CLIENT_ID>", Placeholder), environment));

        Assert.Contains("from " + source.Replace("{file}", SheetsClientIdentity.UserFilePath(Environment())) + " is not set", e.Message);
        Assert.Contains("LANTERN_SHEETS_CLIENT_ID and LANTERN_SHEETS_CLIENT_SECRET", e.Message);
        Assert.Contains(SheetsClientIdentity.UserFilePath(Environment()), e.Message);
    }
}
