namespace Platform.UI;

// One visited element of a canvas in draw order, with what it inherits from its ancestors.
internal struct UINode
{
    public RectTransform Rect;
    public float Alpha;
    public bool Interactable;
    public bool Blocks;
    public UIRect Clip;      // canvas units: what clips this element
    public UIRect ChildClip; // what clips its children
    public Affine2 Draw;     // draw-only scaling (press feedback, view animation), canvas units
}
