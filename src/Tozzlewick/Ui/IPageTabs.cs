namespace Tozzlewick.Ui;

/// <summary>A popup's row of tabs, one page showing at a time: Tab and the shoulder buttons step through them.</summary>
public interface IPageTabs
{
    int PageCount { get; }

    int CurrentPage { get; }

    void ShowPage(int page);
}
