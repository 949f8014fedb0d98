// The first night after the Registrar: the sorting machine, from the inside.
INCLUDE ../Game.ink
INCLUDE Shared.ink

$9400 // You dream of the sorting machine. Every key is a name, and you are walking along the keyboard in your socks.
$9401 // One key is down. You know without looking whose it is, because it is warm.
* [$9402] // Step round it, as everybody does.
    $9403 // You step round it. Somewhere far below a capsule lands, and a family is told, politely.
* [$9404] // Lift it with both hands.
    $9405 // It is as heavy as a desk. You get it an inch up, and forty-one people somewhere take a breath at once.
- ~ RegisterDreamt = 1
$9406 // You wake with the Register's smell about you: ink, dust and brass polish. It is only the smell of being written down. It is not a bad smell.
* [$3054] // Sleep.
- -> END
