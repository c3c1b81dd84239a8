using System.Security.Cryptography;
using System.Text;

namespace Zelvo.Game.Services;

// A cloud account's name and password follow from the save, so whichever device holds the save can sign in.
// The three settings must be the same on every device.
public sealed partial class MyAccountManager
{
    private const int NameDigits = 19;
    private const int PasswordDigits = 20;

    private static string PasswordPrefix => Device.Setting("ZELVO_PASSWORD_PREFIX") ?? "Zv7!";

    private static string PasswordSalt => Device.Setting("ZELVO_PASSWORD_SALT") ?? "_comet_tail_two";

    private static string PasswordSaltV1 => Device.Setting("ZELVO_PASSWORD_SALT_V1") ?? "_first_light1";

    public static string CreateUserNameByUID(string? user_uid) =>
        string.IsNullOrEmpty(user_uid) ? "u000" : "u" + string.Concat(user_uid.Replace("-", "").Take(NameDigits));

    public static string CreatePasswordByUID(string user_uid, string? secret_key) =>
        string.IsNullOrEmpty(secret_key)
            ? CreatePasswordByUID_V1(user_uid)
            : PasswordOf($"{user_uid}_{secret_key}{PasswordSalt}");

    /// <summary>Anyone who knows the uid can work this one out, so the game never signs in with it.</summary>
    public static string CreatePasswordByUID_V1(string user_uid) => PasswordOf(user_uid + PasswordSaltV1);

    private static string PasswordOf(string text) =>
        PasswordPrefix + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..PasswordDigits];
}
