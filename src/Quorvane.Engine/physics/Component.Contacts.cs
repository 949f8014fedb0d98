namespace Quorvane.Engine;

// Contacts of the colliders on this object, and of those that belong to a body on it. "Stay" comes in every physics step of
// a contact, the first included. A contact also ends when the other collider is disabled or destroyed.
public abstract partial class Component
{
    internal void NotifyContact(Collision collision, bool isTrigger, ContactStage stage) =>
        Notify((collision, isTrigger, stage), static (component, contact) =>
        {
            if (contact.isTrigger)
                component.PassOnTrigger(contact.collision.Other, contact.stage);
            else
                component.PassOnCollision(contact.collision, contact.stage);
        });

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    protected virtual void OnCollisionEnter(Collision collision) { }

    protected virtual void OnCollisionStay(Collision collision) { }

    protected virtual void OnCollisionExit(Collision collision) { }

    private void PassOnTrigger(Collider other, ContactStage stage)
    {
        if (stage == ContactStage.Enter)
            OnTriggerEnter(other);
        else if (stage == ContactStage.Stay)
            OnTriggerStay(other);
        else
            OnTriggerExit(other);
    }

    private void PassOnCollision(Collision collision, ContactStage stage)
    {
        if (stage == ContactStage.Enter)
            OnCollisionEnter(collision);
        else if (stage == ContactStage.Stay)
            OnCollisionStay(collision);
        else
            OnCollisionExit(collision);
    }
}
