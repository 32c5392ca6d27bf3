/// <summary>
/// An event for the attribution service: its token, an optional revenue, and callback and partner
/// parameters kept as alternating names and values.
/// </summary>
public sealed class AppTrackingEvent
{
    private string? currency;
    private readonly string eventToken;
    private string? callbackId;
    private string? transactionId;
    private double? revenue;
    private List<string>? partnerList;
    private List<string>? callbackList;

    public AppTrackingEvent(string eventToken) => this.eventToken = eventToken;

    public string EventToken => eventToken;
    /// <summary>The revenue's currency; the revenue is sent only when it is not empty.</summary>
    public string? Currency => currency;
    public string? TransactionId => transactionId;
    public double? Revenue => revenue;
    /// <summary>Partner parameters: name, value, name, value...; null until the first is added.</summary>
    public IReadOnlyList<string>? PartnerList => partnerList;
    /// <summary>Callback parameters: name, value, name, value...; null until the first is added.</summary>
    public IReadOnlyList<string>? CallbackList => callbackList;
    public string? CallbackId => callbackId;

    public void setRevenue(double amount, string currency)
    {
        revenue = amount;
        this.currency = currency;
    }

    public void addCallbackParameter(string key, string value)
    {
        callbackList ??= new List<string>();
        callbackList.Add(key);
        callbackList.Add(value);
    }

    public void addCallbackParameters(IEnumerable<KeyValuePair<string, string>> parameters)
    {
        foreach (var (key, value) in parameters) addCallbackParameter(key, value);
    }

    public void addPartnerParameter(string key, string value)
    {
        partnerList ??= new List<string>();
        partnerList.Add(key);
        partnerList.Add(value);
    }

    public void setTransactionId(string transactionId) => this.transactionId = transactionId;

    public void setCallbackId(string callbackId) => this.callbackId = callbackId;
}
