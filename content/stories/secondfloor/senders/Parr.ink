// Widow Parr asks Social Care for a second chair.
INCLUDE Sender.ink

~ Request = REQUEST
$7600 # bubble: 1 # ministry: 2 // I have one chair. When a visitor comes, one of us has to stand, and it is always me.
$7601 # bubble: 0 // You would like a second chair.
$7602 # bubble: 1 // Or fewer visitors. I leave it to the Ministry of Social Care to decide which is kinder.
$7603 # bubble: 0 // They will decide. Slowly, but kindly.
-> END
