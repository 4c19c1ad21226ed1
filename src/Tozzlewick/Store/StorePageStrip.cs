/*
 * Awake wires each tab button to ShowPage, which activates the page at that index, recolours the
 * tab faces and then notifies the store popup; tabs and pages are matched by array position.
 */
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Store;

/// <summary>The store's tabs: one page shows at a time, its tab lit.</summary>
public sealed class StorePageStrip : Component, IPageTabs
{
    public SceneObject[] m_pages = [];

    public Button[] m_tabs = [];

    public Color m_tabColorActive = Color.White;

    public Color m_tabColorIdle = Color.White;

    public Popup_Store? m_store;

    public int CurrentPage { get; private set; }

    public int PageCount => m_pages.Length;

    public void ShowPage(int page)
    {
        // An index with no page leaves the current page and tab colours untouched.
        if (page < 0 || page >= m_pages.Length)
        {
            return;
        }

        CurrentPage = page;
        for (int i = 0; i < m_pages.Length; i++)
        {
            m_pages[i].SetActive(i == page);
        }

        for (int i = 0; i < m_tabs.Length; i++)
        {
            var face = m_tabs[i].SceneObject.Transform.Find("Face")?.SceneObject.GetComponent<Image>();
            if (face is not null)
            {
                face.Color = i == page ? m_tabColorActive : m_tabColorIdle;
            }
        }

        // Runs last, once CurrentPage, pages and colours agree; reshowing the current page
        // notifies again.
        m_store?.OnSelectionChange(page);
    }

    protected override void Awake()
    {
        for (int i = 0; i < m_tabs.Length; i++)
        {
            // Each handler needs its own copy: capturing i would give them all its final value,
            // m_tabs.Length.
            int page = i;
            m_tabs[i].OnClick.Add(() => ShowPage(page));
        }
    }
}
