/*
 * Gathers the data of one event: the token is fixed at construction and the methods fill in the
 * rest. Single values stay null until set and are overwritten by a later call, while parameters
 * accumulate in two separate lists.
 */
namespace Platform.Services.Attribution;

/// <summary>An event for the attribution service, named by its token, with optional revenue and parameters.</summary>
public sealed class AttributionEvent(string eventToken)
{
    /// <summary>
    /// A list of pairs keeps the order of adding and repeated keys: adding the same key twice
    /// leaves two entries.
    /// </summary>
    private readonly List<KeyValuePair<string, string>> _callbackParameters = new();
    private readonly List<KeyValuePair<string, string>> _partnerParameters = new();

    public string EventToken { get; } = eventToken;
    public double? Revenue { get; private set; }
    public string? Currency { get; private set; }
    public string? TransactionId { get; private set; }
    public string? CallbackId { get; private set; }
    /// <summary>
    /// Exposes the list itself, so parameters added later show up in it.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => _callbackParameters;
    public IReadOnlyList<KeyValuePair<string, string>> PartnerParameters => _partnerParameters;

    public void SetRevenue(double amount, string currency)
    {
        Revenue = amount;
        Currency = currency;
    }

    public void AddCallbackParameter(string key, string value) => _callbackParameters.Add(new(key, value));
    public void AddPartnerParameter(string key, string value) => _partnerParameters.Add(new(key, value));
    public void SetTransactionId(string transactionId) => TransactionId = transactionId;
    public void SetCallbackId(string callbackId) => CallbackId = callbackId;
}
