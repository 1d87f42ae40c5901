namespace Vantoro.App;

/// <summary>A queue of pop-ups shown one at a time; lives for the whole run.</summary>
public class UIController : Manager<UIController>
{
    public List<SceneObject> queue = new();
    public SceneObject? winPanel;

    public void AddQueue(SceneObject gameObject)
    {
        queue.Add(gameObject);
        Debug.Log("Add Queue " + gameObject.Name);
    }

    public void UpdateQueue()
    {
        if (queue.Count == 0) return;
        var next = queue[0];
        queue.RemoveAt(0);
        next.SetActive(true);
    }
}
