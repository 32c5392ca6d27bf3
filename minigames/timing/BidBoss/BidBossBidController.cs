/*
 * Runs the trade from stake to result. Initialize wires the graph and the stake buttons; a chosen
 * stake fills the purse, hands input to Buy and Sell and starts the graph after a short delay. The
 * graph's hints then open Buy and later Sell, and its price changes switch Buy on or off by what
 * the purse can pay. A sale that brings the purse to GoalAmount finishes with true, while a graph
 * that runs out finishes with false.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.BidBoss_Minigame.BidBossScripts;

/// <summary>
/// The trading desk: the stake screen, the purse, and the Buy and Sell buttons over the price line. Buying pays the
/// price of the moment from the purse; selling adds the price of the moment back. The first buy and sell are taught.
/// </summary>
public class BidBossBidController : Behaviour
{
    public const string FeedbackTrigger = "Feedback";
    public const float FirstNodeDelay = 0.7f;

    internal BidBossGraphController? _bossGraphController;
    internal List<BidBossButtonBehaviour> _bidButtons = [];
    internal Animator? _animator;
    internal TextMesh? _currentMoney;
    internal GameObject? _firstScreen;
    public BidBossButtonBehaviour? BuyButton;
    public BidBossButtonBehaviour? SellButton;
    public int CurrentTotalMoney;
    public int GoalAmount;
    /// <summary>
    /// The price paid for what is now held, set back to 0 by a sale; 0 is read as holding nothing.
    /// </summary>
    internal int _currentBidPool;
    internal BidBossInputManager? _inputManager;
    internal Animator? _tutorialAnimator;
    /// <summary>
    /// Set when the sell hint arrives, before the taught sale is made. Until then a purchase
    /// doesn't open Sell, and price changes don't reopen Buy.
    /// </summary>
    internal bool _tutorialEnded;

    public event Action<bool>? OnFinish;

    public BidBossGraphController Graph => _bossGraphController!;
    public IReadOnlyList<BidBossButtonBehaviour> BidButtons => _bidButtons;
    public int CurrentBidPool => _currentBidPool;
    public string ShownMoney => _currentMoney!.Text;
    /// <summary>Whether the stake screen is still up.</summary>
    public bool IsBidScreenShown => _firstScreen is { IsAlive: true };

    public void Initialize(BidBossInputManager inputManager, Animator? animator)
    {
        _tutorialAnimator = animator;
        _inputManager = inputManager;
        var graph = Graph;
        graph.Hint += GiveHint;
        graph.Initialize();
        graph.OnGraphValueChange += OnGraphValueChanged;
        graph.OnGraphCompleted += GraphCompleted;
        // Both stay shut during the stake screen, as there is no purse to trade with yet.
        BuyButton!.SetAvailability(false);
        SellButton!.SetAvailability(false);
        foreach (var button in _bidButtons)
        {
            button.PlayAnim += PlayAnimNamed;
            button.Subscribe(inputManager);
            button.OnBidSet += SetBidStartingAmount;
            button.SetAvailability(true);
        }
    }

    /// <summary>Taken away by the stake screen's closing animation.</summary>
    public void CloseBidScreen()
    {
        if (_firstScreen != null) Destroy(_firstScreen);
    }

    private void PlayAnimNamed(string trigger) => _animator?.SetTrigger(trigger);

    public void SetBidStartingAmount(int amount)
    {
        foreach (var button in _bidButtons)
        {
            // Detached from all stake buttons at once, so a second press can't set the purse
            // again.
            button.PlayAnim -= PlayAnimNamed;
            button.OnBidSet -= SetBidStartingAmount;
        }
        CurrentTotalMoney = amount;
        ShowMoney();
        // Buy and Sell get their input only now that the purse is filled.
        foreach (var button in new[] { BuyButton!, SellButton! })
        {
            button.PlayAnim += PlayAnimNamed;
            button.Subscribe(_inputManager!);
        }
        SellButton!.SetAvailability(false);
        Tween.DelayedCall(GameObject, FirstNodeDelay, Graph.FollowNextGraphNode);
    }

    private void GiveHint(string name)
    {
        if (name == BidBossGraphController.BuyHint)
        {
            // The click handler is attached with the hint, so a purchase can't count before it has
            // been taught. Selling is handled the same way below.
            BuyButton!.OnBought += OnBuyClicked;
            BuyButton.SetAvailability(true);
        }
        else if (name == BidBossGraphController.SellHint)
        {
            SellButton!.SetAvailability(true);
            SellButton.OnSold += OnSellClicked;
            _tutorialAnimator?.GameObject.SetActive(true);
            _tutorialEnded = true;
        }
        _tutorialAnimator?.SetTrigger(name);
    }

    public void OnBuyClicked()
    {
        HideTutorialHand();
        // The price is read once and used for purse, pool and feedback, so they agree even if the
        // graph moves on. A purse of 100 buying at 30 drops to 70; selling at 45 brings it to 115.
        int p = Graph.GetCurrentGraphBidValue();
        CurrentTotalMoney -= p;
        _currentBidPool = p;
        ShowMoney();
        Graph.ShowBidLine(true);
        BuyButton!.SetAvailability(false);
        // Before the sell hint Sell stays shut here, and the hint opens it.
        if (_tutorialEnded) SellButton!.SetAvailability(true);
        Feedback(false, p);
        Graph.CheckIfGraphFollowing();
    }

    public void OnSellClicked()
    {
        HideTutorialHand();
        int p = Graph.GetCurrentGraphBidValue();
        CurrentTotalMoney += p;
        _currentBidPool = 0;
        // The price can be below zero; such a sale lowers the purse and shows as negative
        // feedback.
        Feedback(p >= 0, p);
        ShowMoney();
        Graph.ShowBidLine(false);
        BuyButton!.SetAvailability(true);
        SellButton!.SetAvailability(false);
        // Checked only after a sale, so the value of something still held doesn't count towards
        // the goal. Reaching the goal exactly is enough.
        if (CurrentTotalMoney < GoalAmount) Graph.CheckIfGraphFollowing();
        else
        {
            Graph.StopTheGraph();
            OnFinish?.Invoke(true);
        }
    }

    private void OnGraphValueChanged(int price)
    {
        var buy = BuyButton!;
        if (CurrentTotalMoney >= price)
        {
            // Reopens Buy once the price is affordable, but not while something is held: with 70
            // in the purse, a price of 80 shuts it and 70 opens it again.
            if (!buy.IsAvailable && _currentBidPool == 0 && _tutorialEnded) buy.SetAvailability(true);
        }
        else if (buy.IsAvailable) buy.SetAvailability(false);
    }

    private void GraphCompleted()
    {
        // Detaches itself first, so the loss is reported once.
        Graph.OnGraphCompleted -= GraphCompleted;
        OnFinish?.Invoke(false);
    }

    /// <summary>The trade is over: no price or button reaches the purse any more.</summary>
    public void Dispose()
    {
        // Cuts price changes and clicks off from the purse; removing a click handler that no hint
        // ever attached does nothing.
        Graph.OnGraphValueChange -= OnGraphValueChanged;
        BuyButton!.OnBought -= OnBuyClicked;
        SellButton!.OnSold -= OnSellClicked;
        BuyButton.SetAvailability(false);
        SellButton.SetAvailability(false);
    }

    private void Feedback(bool positive, int value)
    {
        // Buying passes false, so a purchase gives the warning vibration just as a sale below zero
        // does.
        Graph.Feedback(positive, value);
        _animator?.SetTrigger(FeedbackTrigger);
        if (!positive) VibrationManager.Vibrate(HapticTypes.Warning);
    }

    private void HideTutorialHand()
    {
        if (_tutorialAnimator is { } hand && hand.GameObject.ActiveSelf) hand.GameObject.SetActive(false);
    }

    private void ShowMoney() => _currentMoney!.Text = CurrentTotalMoney.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
