// The first night after the second floor: the apparatus follows Ilo home.
INCLUDE ../Game.ink
INCLUDE Shared.ink

$7095 // The refrigerator hums in E flat. Ilo lies awake and counts it: one, and two, and three.
{
- ChairTried:
    $7096 // Name? Date? Do you agree? His wrists remember the straps, which were only a courtesy. He did not agree. He says so again, to the ceiling, to be sure.
- LoamMet:
    $7097 // He sees the chair with its loose straps, and the Examiner's steady hands, putting the electrodes on himself and taking them off again.
- else:
    $7098 // Somewhere behind a padded door, people are agreeing. He would rather not know how many.
}
$7099 // Aunt Berrin calls through the wall that the dead ought to sleep better than anybody. He tells her that he is working on it.
* [$3054] // Sleep.
- -> END
