namespace Tozzlewick.Services;

/// <summary>The outcome of a promotion request.</summary>
public sealed record OnPromotionResultArgs(PromotionResultEnum PromotionResult);
