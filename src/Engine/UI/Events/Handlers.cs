namespace Quillmere.UI;

/// <summary>The pointer came over this object, or over one below it.</summary>
public interface IHandlesPointerEnter { void OnPointerEnter(PointerData data); }

/// <summary>The pointer left this object and all below it.</summary>
public interface IHandlesPointerExit { void OnPointerExit(PointerData data); }

/// <summary>A press began here.</summary>
public interface IHandlesPointerDown { void OnPointerDown(PointerData data); }

/// <summary>The press that began here ended, or became another object's drag.</summary>
public interface IHandlesPointerUp { void OnPointerUp(PointerData data); }

/// <summary>A press began and ended here. It follows the release.</summary>
public interface IHandlesPointerClick { void OnPointerClick(PointerData data); }

/// <summary>A press began that may become a drag of this object.</summary>
public interface IHandlesPotentialDrag { void OnInitializePotentialDrag(PointerData data); }

/// <summary>The press moved far enough to be a drag.</summary>
public interface IHandlesBeginDrag { void OnBeginDrag(PointerData data); }

/// <summary>The drag moved. Only an object that handles this gets the other events of a drag.</summary>
public interface IHandlesDrag { void OnDrag(PointerData data); }

/// <summary>The drag ended. It follows the release and the click.</summary>
public interface IHandlesEndDrag { void OnEndDrag(PointerData data); }

/// <summary>A drag ended over this object.</summary>
public interface IHandlesDrop { void OnDrop(PointerData data); }

/// <summary>The wheel turned over this object.</summary>
public interface IHandlesScroll { void OnScroll(PointerData data); }

/// <summary>This object became the selected one.</summary>
public interface IHandlesSelect { void OnSelect(EventData data); }

/// <summary>This object is no longer the selected one.</summary>
public interface IHandlesDeselect { void OnDeselect(EventData data); }

/// <summary>Another frame began with this object selected.</summary>
public interface IHandlesUpdateSelected { void OnUpdateSelected(EventData data); }

/// <summary>A direction was pressed with this object selected.</summary>
public interface IHandlesMove { void OnMove(MoveData data); }

/// <summary>Enter or the pad's first button was pressed with this object selected.</summary>
public interface IHandlesSubmit { void OnSubmit(EventData data); }

/// <summary>Escape or the pad's second button was pressed with this object selected.</summary>
public interface IHandlesCancel { void OnCancel(EventData data); }
