using Engine;

namespace RunnerBase;

/// <summary>The paper plane: the framework's runner, turned along its path by an invisible guide flying ahead of it, and dropped to the floor when the run ends.</summary>
public class PaperPlanePlayerBehaviour : PlayerBehaviour
{
    protected Vector3 velo;
    internal Transform? _invisTargetPosWithoutLerp;
    internal GameObject? _invisMovingObject;

    /// <summary>The plane model: the first child of the moving object.</summary>
    public Transform Model => _movingObject!.Transform.GetChild(0);

    public override void Init(RunnerBaseMiniGameManager miniGameManager, InputController inputHandler)
    {
        base.Init(miniGameManager, inputHandler);
        Model.GameObject.SetActive(false);
    }

    public override void VirtualUpdate()
    {
        if (!_miniGameManager!.IsRunStarted) return;
        var invisMoving = _invisMovingObject!.Transform;
        var invisTarget = _invisTargetPosWithoutLerp!;
        invisMoving.Position = SmoothStep(invisMoving.Position, invisTarget.Position, ref velo);
        invisTarget.LocalPosition = SmoothStep(invisTarget.LocalPosition, _movingObject!.Transform.LocalPosition, ref velo);
        var model = Model;
        var ahead = invisTarget.Position - model.Position;
        if (ahead.LengthSquared() > 1e-8f) model.LookAt(invisTarget.Position, Vector3.Transform(Vector3.UnitY, Transform.WorldRotation));
    }

    public override void OnCollideableHit(Collideable collideable)
    {
        base.OnCollideableHit(collideable);
        switch (collideable.CollideableType)
        {
            case CollideableType.Die or CollideableType.FinishLine:
                Drop();
                break;
            case CollideableType.Point when collideable is Gem gem:
                gem.Collect();
                break;
        }
    }

    /// <summary>The run is over: the plane falls and lands on what is below it.</summary>
    private void Drop()
    {
        var body = _rigidbody!;
        body.IsKinematic = false;
        body.UseGravity = true;
        var box = GetComponentInChildren<BoxCollider>();
        if (box != null) box.IsTrigger = false;
    }

    public void ActivateModel() => Model.GameObject.SetActive(true);

    public Vector3 GetModelPos() => Model.GetChild(0).Position;

    public Vector3 GetInvisModelPos() => _invisMovingObject!.Transform.Position;
}
