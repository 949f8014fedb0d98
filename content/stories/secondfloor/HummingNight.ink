// The first night after the second floor: the apparatus follows Ilo home.
INCLUDE ../Game.ink
INCLUDE Shared.ink

$7095 // The refrigerator hums in E flat. You lie awake and count it: one, and two, and three.
{
- ChairTried:
    $7096 // Name? Date? Do you agree? Your wrists remember the straps, which were only a courtesy. You did not agree. You say it again into the pillow, to be sure.
- LoamMet:
    $7097 // You see the chair with its loose straps, and the Examiner's steady hands, patting the seat for you.
- else:
    $7098 // Somewhere behind a padded door, people are agreeing. You would rather not know how many.
}
$7099 // Aunt Berrin calls through the wall that the dead ought to sleep better than anybody. You tell her that you are working on it.
* [$3054] // Sleep.
- -> END
