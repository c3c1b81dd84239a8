namespace Zelvo.Game.Services;

/// <summary>The outcome of an account operation. Only a sign-in or a link that succeeded has a player id.</summary>
/// <param name="HttpStatus">That of a failed reply that carried no refusal of the service's own.</param>
public sealed record SignInResponse(
    bool IsSuccess, string? PlayerId = null, string? ErrorMessage = null, int ErrorCode = 0, int? HttpStatus = null)
{
    public static SignInResponse Failure(string message, int code = 0) => new(false, null, message, code);

    /// <summary>Whether the message holds any of these words, in any letter case.</summary>
    public bool Mentions(params string[] words) =>
        words.Any(word => ErrorMessage?.Contains(word, StringComparison.OrdinalIgnoreCase) == true);
}

/// <summary>The outcome of a request to the cloud save.</summary>
/// <param name="HttpStatus">That of a failed reply that carried no refusal of the service's own.</param>
public record CloudSaveResponse(string? ErrorMessage = null, int? HttpStatus = null)
{
    public bool IsSuccess => ErrorMessage is null;
}

/// <summary>The outcome of reading one key from the cloud.</summary>
/// <param name="Data">Empty when the key holds nothing; null after a failure.</param>
public sealed record CloudSaveLoadResponse(string? Data, string? ErrorMessage = null) : CloudSaveResponse(ErrorMessage);

/// <param name="Keys">Null after a failure.</param>
public sealed record CloudSaveKeysResponse(IReadOnlyList<string>? Keys, string? ErrorMessage = null)
    : CloudSaveResponse(ErrorMessage);
